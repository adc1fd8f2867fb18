namespace Wuffley.Desktop;

/// <summary>
/// The choices that the window and the playtest tool both offer. <see cref="AppSetup"/> acts on them.
/// </summary>
public sealed class AppOptions
{
    /// <summary>None for the host's default.</summary>
    public string? DataFolder { get; set; }

    public void AddTo(CommandLine line)
    {
        line.Value("--data-dir", "DIR", "Keep the settings and the log in this folder.", folder => DataFolder = folder);
    }
}
