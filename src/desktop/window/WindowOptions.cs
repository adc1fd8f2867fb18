namespace Wuffley.Desktop;

/// <summary>The choices that only the real window offers.</summary>
internal sealed class WindowOptions
{
    public bool IsFullscreen { get; private set; }

    public bool PassesDebugKeys { get; private set; }

    /// <summary>Where to note when presses, sounds and frames happen, for measuring the window.</summary>
    public string? TimingsFile { get; private set; }

    public void AddTo(CommandLine line)
    {
        line.Flag("--fullscreen", "Fill the whole screen.", () => IsFullscreen = true);
        line.Flag("--debug-keys", "Let the developers' keys through, not only Escape.", () => PassesDebugKeys = true);
        line.Value(
            "--timings",
            "FILE",
            "For developers: note when presses arrive, sounds leave and frames show.",
            path => TimingsFile = path);
    }
}
