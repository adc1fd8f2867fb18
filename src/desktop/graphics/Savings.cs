namespace Wuffley.Desktop;

/// <summary>
/// Work that the app takes on for a software renderer, which fills pixels on the processor and sorts every triangle on
/// the thread that sends it. A graphics card does all of that itself and far faster, so there the processor is left
/// to the app. Chosen once, from the renderer that the driver names, unless <see cref="Setting"/> forces a choice.
/// </summary>
/// <param name="LeavesOutHidden">Whether triangles that later ones cover entirely are left out of each frame.</param>
/// <param name="KeepsStillLayer">Whether frames that follow one another start from a picture of what stays still.</param>
/// <param name="KeepsFreedMemory">Whether the C library keeps the memory that the renderer frees for every frame.</param>
/// <param name="CapsRendererThreads">Whether the renderer fills pixels with fewer threads than there are cores.</param>
internal sealed record Savings(
    bool LeavesOutHidden, bool KeepsStillLayer, bool KeepsFreedMemory, bool CapsRendererThreads)
{
    /// <summary>"software" or "hardware" forces the choice whatever the renderer, as continuous integration does.</summary>
    public const string Setting = "WUFFLEY_RENDERER";

    public static readonly Savings ForSoftware = new(true, true, true, true);

    public static readonly Savings None = new(false, false, false, false);

    /// <summary>What the renderers that fill pixels on the processor call themselves, in part.</summary>
    private static readonly string[] s_SoftwareNames =
        ["llvmpipe", "softpipe", "swiftshader", "software", "basic render", "gdi generic"];

    /// <summary>What is chosen before the renderer has named itself: whatever a software renderer reads as it starts.</summary>
    public static Savings BeforeStart => Forced(Environment.GetEnvironmentVariable(Setting)) ?? ForSoftware;

    /// <param name="renderer">As the driver names it.</param>
    /// <param name="forced">The value of <see cref="Setting"/>, if any.</param>
    public static Savings For(string renderer, string? forced) =>
        Forced(forced) ?? (IsSoftware(renderer) ? ForSoftware : None);

    public static Savings For(string renderer) => For(renderer, Environment.GetEnvironmentVariable(Setting));

    private static Savings? Forced(string? forced) => forced?.Trim().ToLowerInvariant() switch
    {
        "software" => ForSoftware,
        "hardware" => None,
        _ => null,
    };

    private static bool IsSoftware(string renderer)
    {
        foreach (string name in s_SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        }

        return false;
    }
}
