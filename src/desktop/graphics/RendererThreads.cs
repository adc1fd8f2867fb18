namespace Wuffley.Desktop;

/// <summary>
/// Caps the threads with which a software renderer fills pixels, where the user has not chosen their number. Left to
/// itself it starts one for each core; beyond eight, each more costs more in the memory that the threads pass between
/// cores than it fills, and takes a core from the app's own threads, which step, prepare, draw and show the frames.
/// The renderer reads its setting as it starts, so <see cref="ProcessEnvironment"/> sets it with the rest.
/// </summary>
internal static class RendererThreads
{
    /// <summary>The setting that the software renderer reads as it starts.</summary>
    public const string Setting = "LP_NUM_THREADS";

    public const int Most = 8;

    /// <summary>How many threads the renderer was asked for as the host started, if any number.</summary>
    public static int? Asked { get; set; }

    /// <summary>How many threads to ask for, on a machine with the given cores; none to leave the renderer to itself.</summary>
    public static int? Choose(int cores, string? chosen) => chosen is null && cores > Most ? Most : null;
}
