using System.Runtime.InteropServices;

namespace Wuffley.Desktop;

/// <summary>
/// What an X display does when it refuses a request or goes away. The X library would say so in its own words and end
/// the app; instead the app says it, in the log as well, and ends as the library would have, with code 1. What was
/// saved stays as it is.
/// </summary>
internal static unsafe partial class DisplayErrors
{
    private const string Library = "libX11.so.6";
    private const int FailureCode = 1;

    private static Action<string>? s_Stop;

    /// <param name="stop">Tells the sentence to the terminal and the log; it must not throw.</param>
    public static void Watch(Action<string> stop)
    {
        s_Stop = stop;
        try
        {
            SetErrorHandler(&OnError);
            SetIoErrorHandler(&OnDisplayLost);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library there is no X display to lose.
        }
    }

    /// <summary>The part of the library's report that is the same on every 64-bit system.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorReport
    {
        public int Type;
        public nint Display;
        public nuint Resource;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, ErrorReport* report)
    {
        Stop($"The display refused a request of Wuffley's (X error {report->ErrorCode}, request {report->RequestCode}."
            + $"{report->MinorCode}), as it does without a working OpenGL driver or memory enough, so Wuffley stops.");
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnDisplayLost(nint display)
    {
        Stop("The connection to the display was lost, so Wuffley stops.");
        return 0;
    }

    /// <summary>
    /// Ends at once, from whichever thread met the error, as the library would: the display cannot be used to close
    /// the window, and a thread that waits on it would keep an orderly exit waiting for ever.
    /// </summary>
    private static void Stop(string sentence)
    {
        s_Stop?.Invoke(sentence);
        ExitAtOnce(FailureCode);
    }

    [LibraryImport(Library, EntryPoint = "XSetErrorHandler")]
    private static partial nint SetErrorHandler(delegate* unmanaged<nint, ErrorReport*, int> handler);

    [LibraryImport(Library, EntryPoint = "XSetIOErrorHandler")]
    private static partial nint SetIoErrorHandler(delegate* unmanaged<nint, int> handler);

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitAtOnce(int code);
}
