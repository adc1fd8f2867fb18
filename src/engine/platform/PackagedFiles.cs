namespace Engine;

/// <summary>Keeps addresses that come from outside to the files that ship with the app.</summary>
public static class PackagedFiles
{
    /// <summary>The path that a full path or a file address names; none unless it is in the packaged folder.</summary>
    public static string? Locate(string? address)
    {
        if (address is null || Machine.PackagedFolder == "")
            return null;

        bool isFileAddress = address.StartsWith("file:", StringComparison.OrdinalIgnoreCase);
        string path = isFileAddress && Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) ? uri.LocalPath : address;
        return Path.IsPathFullyQualified(path) ? UserFiles.Inside(Machine.PackagedFolder, path) : null;
    }
}
