using System.Globalization;

namespace Wuffley.Desktop;

/// <summary>
/// The renderer's whole policy: the work that the app takes on for a software renderer, which fills pixels on the
/// processor and sorts every triangle on the thread that sends it. A graphics card does all of that itself and far
/// faster, so there the processor is left to the app. Chosen once, from the renderer that the driver names, unless
/// <see cref="Setting"/> forces a choice.
/// </summary>
/// <remarks>
/// The renderer's threads are the one thing that a software renderer reads as it starts, before it names itself, so
/// <see cref="RendererThreads"/> sets their number for any renderer but a graphics card that the setting forces. A
/// graphics card never reads it, so what is chosen once the renderer is known always agrees with it.
/// </remarks>
/// <param name="LeavesOutHidden">Whether triangles that later ones cover entirely are left out of each frame.</param>
/// <param name="KeepsStillLayer">Whether frames that follow one another start from a picture of what stays still.</param>
/// <param name="KeepsFreedMemory">Whether the C library keeps the memory that the renderer frees for every frame.</param>
/// <param name="CapsRendererThreads">Whether the renderer fills pixels with fewer threads than there are cores.</param>
/// <param name="SwapsAtOnce">
/// Whether a compositor that never shows half a frame (Wayland's) is not waited for before a swap. Waiting there for
/// its call to draw the next frame costs a renderer that takes most of a frame to draw one every other frame, and the
/// loop hands over no more than a frame a step anyway. A graphics card draws in time to wait.
/// </param>
internal sealed record Savings(
    bool LeavesOutHidden, bool KeepsStillLayer, bool KeepsFreedMemory, bool CapsRendererThreads, bool SwapsAtOnce)
{
    /// <summary>"software" or "hardware" forces the choice whatever the renderer, as continuous integration does.</summary>
    public const string Setting = "WUFFLEY_RENDERER";

    public static readonly Savings ForSoftware = new(true, true, true, true, true);

    public static readonly Savings None = new(false, false, false, false, false);

    /// <summary>What the renderers that fill pixels on the processor call themselves, in part.</summary>
    private static readonly string[] s_SoftwareNames =
        ["llvmpipe", "softpipe", "swiftshader", "software", "basic render", "gdi generic"];

    /// <summary>
    /// Whether frames are prepared on a thread of their own before they are drawn. Placing fringes alone takes too
    /// little for a thread of its own.
    /// </summary>
    public bool PreparesAhead => LeavesOutHidden || KeepsStillLayer;

    /// <param name="renderer">As the driver names it.</param>
    /// <param name="forced">The value of <see cref="Setting"/>, if any.</param>
    public static Savings For(string renderer, string? forced) =>
        Forced(forced) ?? (IsSoftware(renderer) ? ForSoftware : None);

    public static Savings For(string renderer) => For(renderer, Environment.GetEnvironmentVariable(Setting));

    /// <summary>
    /// The window's choice, but for the still layer: pictures taken now and then, as the headless tours take them,
    /// gain nothing by it, and a layer of such a picture's every triangle would only hold memory.
    /// </summary>
    public static Savings ForPictures(string renderer) => For(renderer) with { KeepsStillLayer = false };

    /// <summary>Whether the setting forces a choice that leaves the renderer's threads alone, before any renderer is known.</summary>
    public static bool LeavesRendererThreads(string? forced) => Forced(forced) is { CapsRendererThreads: false };

    /// <summary>How many times the display refreshes between swaps, for a window shown by the given video driver.</summary>
    public int SwapInterval(string? videoDriver) => SwapsAtOnce && videoDriver == "wayland" ? 0 : 1;

    /// <summary>One line for the log: the renderer, what is saved for it, how it swaps, and where frames are drawn.</summary>
    /// <param name="renderer">As the driver names it.</param>
    /// <param name="rendererThreads">How many threads the renderer was asked to fill pixels with, if any number.</param>
    /// <param name="swapInterval">As the driver holds it, which may not be what <see cref="SwapInterval"/> asked.</param>
    /// <param name="isInline">Whether the loop draws each frame itself, on its own thread.</param>
    public string Describe(string renderer, int? rendererThreads, string? videoDriver, int swapInterval, bool isInline)
    {
        List<string> taken = [];
        if (LeavesOutHidden)
            taken.Add("hidden triangles");
        if (KeepsStillLayer)
            taken.Add("still layer");
        if (KeepsFreedMemory)
            taken.Add("freed memory kept");
        if (CapsRendererThreads && rendererThreads is int threads)
            taken.Add(string.Create(CultureInfo.InvariantCulture, $"{threads} renderer threads"));
        if (SwapsAtOnce)
            taken.Add("no wait for a compositor");

        string savings = taken.Count > 0 ? string.Join(", ", taken) : "none";
        int asked = SwapInterval(videoDriver);
        string refused = swapInterval == asked ? "" : $", as the driver refused {asked}";
        string drawing = isInline ? "the loop's thread" : "a thread of their own";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Renderer: {renderer}. Savings: {savings}. Swap interval: {swapInterval}{refused}. Frames are drawn on {drawing}.");
    }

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
