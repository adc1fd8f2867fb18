using System.Globalization;
using System.Runtime.InteropServices;

namespace Wuffley.Desktop;

/// <summary>
/// Caps the threads with which a software renderer fills pixels, where the user has not chosen their number. Left to
/// itself it starts one for each core; beyond eight, each more costs more in the memory that the threads pass between
/// cores than it fills, and takes a core from the app's own threads, which step, prepare, draw and show the frames.
/// </summary>
internal static partial class RendererThreads
{
    /// <summary>The setting that the software renderer reads as it starts.</summary>
    public const string Setting = "LP_NUM_THREADS";

    public const int Most = 8;

    /// <summary>How many threads the renderer was asked for as the host started, if any number.</summary>
    public static int? Asked { get; private set; }

    /// <summary>How many threads to ask for, on a machine with the given cores; none to leave the renderer to itself.</summary>
    public static int? Choose(int cores, string? chosen) => chosen is null && cores > Most ? Most : null;

    /// <summary>
    /// Only on Linux, and before the host or its libraries start a thread: the C library's environment is not safe to
    /// change while another thread may read it.
    /// </summary>
    public static void Limit()
    {
        int? threads = Choose(Environment.ProcessorCount, Environment.GetEnvironmentVariable(Setting));
        bool isLeft = Savings.LeavesRendererThreads(Environment.GetEnvironmentVariable(Savings.Setting));
        if (!OperatingSystem.IsLinux() || threads is null || isLeft)
            return;

        try
        {
            // The runtime's own copy of the environment is not the one that native libraries read.
            if (SetVariable(Setting, threads.Value.ToString(CultureInfo.InvariantCulture), overwrite: 0) == 0)
                Asked = threads;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it leaves the renderer as it is.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetVariable(string name, string value, int overwrite);
}
