using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using SDL;

namespace Wuffley.Desktop;

/// <summary>
/// Keeps what the system's sound libraries say off the terminal and in the app's log: the window's library tries each
/// kind of sound server in turn, and those that are missing or half installed say so on every start, before the app
/// has said a word. Each library is quietened through its own switch, and only where the user has not set it.
/// </summary>
internal static unsafe partial class SoundLibrary
{
    /// <summary>Where the client of one kind of server writes its messages instead of the terminal.</summary>
    public const string ServerLogVariable = "PIPEWIRE_LOG";

    public const string ServerLogName = "sound-server.log";

    /// <summary>Where the server's client writes when its file cannot be made safely: anywhere but the terminal.</summary>
    public const string Nowhere = "/dev/null";

    /// <summary>More different messages than this are not worth keeping apart.</summary>
    private const int MostMessages = 256;

    /// <summary>What is read of the server's client at a time; it says little, and the rest is passed over.</summary>
    private const int MostServerLogBytes = 64 << 10;

    /// <summary>
    /// What has been passed on: the device is opened again and again while there is none, and each try says the same.
    /// </summary>
    private static readonly HashSet<string> s_Passed = [];

    private static readonly Lock s_Reading = new();

    private static Action<string>? s_Said;

    /// <summary>The file that the server's client writes, as it was opened: a name could be taken by something else.</summary>
    private static FileStream? s_ServerLog;

    private static string? s_ServerLogRefusal;

    private static delegate* unmanaged<int, byte*> s_DescribeError;

    /// <summary>Whoever took the window library's other messages before.</summary>
    private static LibraryLog s_LibraryLog;

    /// <summary>
    /// Empties the file that the server's client writes instead of the terminal, on the rules of the app's own files:
    /// never through a link, only a plain file, and never waiting for it.
    /// </summary>
    /// <param name="folder">The data folder.</param>
    /// <returns>What the client is to write to: that file, or nowhere if it cannot be made safely.</returns>
    public static string OpenServerLog(string folder)
    {
        s_ServerLogRefusal = null;
        try
        {
            Directory.CreateDirectory(folder);
            FileStream read;
            using (FileStream written = RegularFiles.OpenToAppend(Path.Combine(folder, ServerLogName)))
            {
                written.SetLength(0);

                // Opened again through what is open, not through the name, so that it is the same file.
                read = new FileStream(
                    Opened(written), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            }

            s_ServerLog = read;
            return Opened(read);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            s_ServerLogRefusal = exception.Message;
            return Nowhere;
        }
    }

    /// <summary>Sends the libraries' messages to the log from now on.</summary>
    /// <param name="said">Takes one message at a time, from any thread.</param>
    public static void Quieten(Action<string> said)
    {
        if (!OperatingSystem.IsLinux())
            return;

        s_Said = said;
        if (s_ServerLogRefusal is string refusal)
            Pass($"The sound server's client writes nowhere: {refusal}");
        QuietenDriverLibrary();
        QuietenWindowLibrary();
    }

    /// <summary>Passes on what the server's client wrote since the last time.</summary>
    public static void PassOn()
    {
        if (s_ServerLog is null || s_Said is null)
            return;

        string written;
        lock (s_Reading)
        {
            try
            {
                // The client empties the file each time that the window's library loads it again.
                if (s_ServerLog.Length < s_ServerLog.Position)
                    s_ServerLog.Position = 0;
                if (s_ServerLog.Length == s_ServerLog.Position)
                    return;

                byte[] bytes = new byte[MostServerLogBytes];
                int count = s_ServerLog.Read(bytes);
                if (count == bytes.Length)
                    s_ServerLog.Seek(0, SeekOrigin.End);
                written = Encoding.UTF8.GetString(bytes, 0, count);
            }
            catch (IOException)
            {
                return;
            }
        }

        foreach (string line in written.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Pass(WithoutTime(line.Trim()));
    }

    /// <summary>The path of a file as it is open in this process, whatever has happened to its name since.</summary>
    private static string Opened(FileStream file) => $"/proc/self/fd/{file.SafeFileHandle.DangerousGetHandle()}";

    /// <summary>
    /// The library that speaks to the sound hardware directly prints each failure, such as finding no card, from
    /// whichever thread meets it: the window library's own that plays into a card, too. One handler takes them all.
    /// </summary>
    private static void QuietenDriverLibrary()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler)
            || !NativeLibrary.TryGetExport(library, "snd_strerror", out nint describeError))
        {
            return;
        }

        // Kept loaded, so that the handler stays with the library that the window's library loads after it.
        s_DescribeError = (delegate* unmanaged<int, byte*>)describeError;
        var set = (delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, nint, nint, nint, nint, nint,
            nint, nint, nint, void>, int>)setHandler;
        _ = set(&NoteDriverFailure);
    }

    /// <summary>
    /// The library calls this as a C function with a list of arguments after the format. Where the system passes such
    /// arguments as it does the named ones, a word each, in the same order, as x64 and arm64 Linux do for whole numbers
    /// and pointers, the first few are these parameters, whatever the caller passed: only those that the format names
    /// are read, as the C library would, and a format that names anything else is kept as it stands.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void NoteDriverFailure(byte* file, int line, byte* function, int error, byte* format,
        nint a0, nint a1, nint a2, nint a3, nint a4, nint a5, nint a6, nint a7)
    {
        nint* arguments = stackalloc nint[] { a0, a1, a2, a3, a4, a5, a6, a7 };
        string text = Marshal.PtrToStringUTF8((nint)format) ?? "";
        string? message = null;
        try
        {
            if (SendsArgumentsAsNamed)
                message = DriverMessage.Fill(text, new ReadOnlySpan<nint>(arguments, 8));
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException)
        {
            // Nothing may leave a handler that the C library calls: the format stands as it is.
        }

        message ??= text;
        string why = error == 0 ? "" : $": {Marshal.PtrToStringUTF8((nint)s_DescribeError(error))}";
        string where = $"{Marshal.PtrToStringUTF8((nint)file)}:{line} ({Marshal.PtrToStringUTF8((nint)function)})";
        Pass($"Sound driver: {where}: {message.Trim()}{why}");
    }

    /// <summary>
    /// The window library says on the terminal, from its device's thread, each time that a device fails; what it says
    /// of anything but sound still goes where it went.
    /// </summary>
    private static void QuietenWindowLibrary() => s_LibraryLog = LibraryLog.Listen(&OnLibraryLog);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLibraryLog(nint data, int category, SDL_LogPriority priority, byte* message)
    {
        if (category == (int)SDL_LogCategory.SDL_LOG_CATEGORY_AUDIO)
            Pass($"Sound: {Marshal.PtrToStringUTF8((nint)message)}");
        else
            s_LibraryLog.Pass(category, priority, message);
    }

    private static bool SendsArgumentsAsNamed =>
        OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

    private static void Pass(string message)
    {
        lock (s_Passed)
        {
            if (s_Passed.Count >= MostMessages || !s_Passed.Add(message))
                return;
        }

        s_Said?.Invoke(message);
    }

    /// <summary>The server's client begins each line with its level and the time: "[E][01638.695040] pw.conf ...".</summary>
    private static string WithoutTime(string line)
    {
        int timeStart = line.IndexOf("][", StringComparison.Ordinal);
        int timeEnd = line.IndexOf("] ", StringComparison.Ordinal);
        if (!line.StartsWith('[') || timeStart < 0 || timeEnd < timeStart)
            return line;

        return line[..(timeStart + 1)] + line[(timeEnd + 1)..];
    }
}
