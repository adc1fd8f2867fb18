using System.Runtime.InteropServices;

namespace Wuffley.Desktop;

/// <summary>
/// On Windows the app is a windowed program, which starts without a console. Started from a terminal, it writes its
/// answers and errors there all the same, by joining the console of the program that started it.
/// </summary>
internal static partial class WindowsConsole
{
    private const uint ParentProcess = uint.MaxValue;
    private const int StandardOutput = -11;
    private const int StandardError = -12;
    private const uint FileTypeDisk = 1;
    private const uint FileTypePipe = 3;
    private const uint GenericWrite = 0x4000_0000;
    private const uint ShareWrite = 2;
    private const uint OpenExisting = 3;

    /// <summary>Does nothing elsewhere, nor when there is no such console. Call it before anything writes.</summary>
    public static void JoinParent()
    {
        if (!OperatingSystem.IsWindows())
            return;

        bool keepsOutput = IsRedirected(StandardOutput), keepsErrors = IsRedirected(StandardError);
        if ((keepsOutput && keepsErrors) || !AttachConsole(ParentProcess))
            return;

        // The runtime opens its streams on whatever handles these are at its first write.
        nint console = CreateFileW("CONOUT$", GenericWrite, ShareWrite, 0, OpenExisting, 0, 0);
        if (!keepsOutput)
            SetStdHandle(StandardOutput, console);
        if (!keepsErrors)
            SetStdHandle(StandardError, console);
    }

    /// <summary>
    /// Whether a stream goes to a file or a pipe, which it keeps. Anything else, such as no handle at all or one that a
    /// terminal left behind for a console that this program does not have, is replaced by the terminal's console.
    /// </summary>
    private static bool IsRedirected(int stream) => GetFileType(GetStdHandle(stream)) is FileTypeDisk or FileTypePipe;

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int stream);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int stream, nint handle);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(
        string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
