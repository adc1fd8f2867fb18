namespace Wuffley.Desktop;

/// <summary>Where the app's files lie on this machine.</summary>
public static class AppFolders
{
    private const string PackagedName = "data";

    /// <summary>The build's output folder, if the program runs from inside it.</summary>
    public static string? Artifacts
    {
        get
        {
            DirectoryInfo? folder = new(AppContext.BaseDirectory);
            while (folder is { Name: not "artifacts" })
                folder = folder.Parent;
            return folder?.FullName;
        }
    }

    /// <summary>
    /// The baked data: beside a published program, or the one copy that all development builds share.
    /// </summary>
    public static string Packaged
    {
        get
        {
            string beside = Path.Combine(AppContext.BaseDirectory, PackagedName);
            return Directory.Exists(beside) || Artifacts is null ? beside : Path.Combine(Artifacts, PackagedName);
        }
    }

    /// <summary>The default for settings, the log and whatever else the app writes.</summary>
    public static string UserData => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify),
        "Wuffley");
}
