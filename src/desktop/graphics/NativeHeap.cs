using System.Runtime.InteropServices;

namespace Wuffley.Desktop;

/// <summary>
/// Keeps the C library from handing freed memory back to the system at once. A software renderer takes and frees
/// megabytes for every frame, and would otherwise spend much of the drawing thread's time faulting them in again.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>Free memory that may stay with the process.</summary>
    private const int KeptBytes = 256 << 20;

    /// <summary>The largest that the C library lets come from its heap rather than from a mapping of its own.</summary>
    private const int LargestFromHeap = 32 << 20;

    private static bool s_IsTuned;

    /// <summary>Only on Linux, whose C library has the setting; anywhere else this does nothing.</summary>
    public static void KeepFreedMemory()
    {
        if (s_IsTuned || !OperatingSystem.IsLinux())
            return;

        s_IsTuned = true;
        try
        {
            _ = SetOption(TrimThreshold, KeptBytes);
            _ = SetOption(MmapThreshold, LargestFromHeap);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the setting manages its memory in its own way.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
