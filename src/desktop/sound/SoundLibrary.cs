using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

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

    /// <summary>What is made of one message at most, in characters, before it is told apart from those before.</summary>
    private const int MostMessageLength = 4 * DriverMessage.MostLength;

    /// <summary>The sound hardware library's level for errors, the one that it prints unless told otherwise.</summary>
    private const int DriverErrorLevel = 1;

    /// <summary>
    /// What has been passed on: the device is opened again and again while there is none, and each try says the same.
    /// </summary>
    private static readonly HashSet<string> s_Passed = new(MostMessages, StringComparer.Ordinal);

    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> s_PassedByText =
        s_Passed.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// What this thread passed on or dropped last. SDL's own thread that plays into a card directly has it report
    /// each underrun the same way, which is dropped against this without a lock.
    /// </summary>
    [ThreadStatic]
    private static string? t_Last;

    private static readonly Lock s_Reading = new();

    private static Action<string>? s_Said;

    /// <summary>The file that the server's client writes, as it was opened: a name could be taken by something else.</summary>
    private static FileStream? s_ServerLog;

    private static string? s_ServerLogRefusal;

    private static delegate* unmanaged<int, byte*> s_DescribeError;

    /// <summary>The sound hardware library's own test of whether it would print a message, where it has one.</summary>
    private static delegate* unmanaged<int, int, byte*, int> s_IsPrinted;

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
        if (NativeLibrary.TryLoad("libasound.so.2", out nint library))
            QuietenDriverLibrary(library);
        QuietenJack();
        LibraryLog.Listen();
    }

    /// <summary>Passes on what the window library says of sound, once the app has quietened the libraries.</summary>
    /// <returns>Whether it was taken.</returns>
    public static bool Take(byte* message)
    {
        if (s_Said is null)
            return false;

        Pass("Sound: ", message);
        return true;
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
    /// whichever thread meets it: the window library's own that plays into a card, too. One handler takes them all:
    /// the one for every message with its list of arguments where the library has it, as its newer releases do, which
    /// send their messages only there; otherwise the one for failures, which takes the arguments one by one.
    /// </summary>
    /// <param name="library">The library, kept loaded, so that the handler stays with the one that SDL loads after.</param>
    internal static void QuietenDriverLibrary(nint library)
    {
        if (!NativeLibrary.TryGetExport(library, "snd_strerror", out nint describeError))
            return;

        s_DescribeError = (delegate* unmanaged<int, byte*>)describeError;
        if (NativeLibrary.TryGetExport(library, "snd_lib_log_set_handler", out nint setLogHandler))
        {
            s_IsPrinted = NativeLibrary.TryGetExport(library, "snd_lib_log_filter", out nint isPrinted)
                ? (delegate* unmanaged<int, int, byte*, int>)isPrinted
                : null;
            var set = (delegate* unmanaged<delegate* unmanaged<int, int, byte*, int, byte*, int, byte*, nint, void>,
                nint>)setLogHandler;
            _ = set(&NoteDriverMessage);
        }
        else if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
        {
            var set = (delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, nint, nint, nint, nint,
                nint, nint, nint, nint, void>, int>)setHandler;
            _ = set(&NoteDriverFailure);
        }
    }

    /// <summary>
    /// The library calls this with a C list of the arguments after the format, which the C library fills in itself,
    /// whatever they are. On x64 and arm64 Linux such a list comes as one word, the address of the list or of a copy
    /// of it, and is passed on as it came. Only what the library would print is passed on.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void NoteDriverMessage(int level, int part, byte* file, int line, byte* function, int error,
        byte* format, nint arguments)
    {
        if (s_IsPrinted is not null ? s_IsPrinted(level, part, null) == 0 : level > DriverErrorLevel)
            return;

        byte* text = stackalloc byte[DriverMessage.MostLength];
        int length = FormatList(text, DriverMessage.MostLength, format, arguments);
        ReadOnlySpan<byte> message = length < 0
            ? MemoryMarshal.CreateReadOnlySpanFromNullTerminated(format)
            : new ReadOnlySpan<byte>(text, Math.Min(length, DriverMessage.MostLength - 1));
        PassDriverMessage(file, line, function, error, message);
    }

    /// <summary>
    /// The library's older releases call this as a C function with a list of arguments after the format. Where the
    /// system passes such arguments as it does the named ones, a word each, in the same order, as x64 and arm64 Linux
    /// do for whole numbers and pointers, the first few are these parameters, whatever the caller passed: only those
    /// that the format names are read, as the C library would, and a format that names anything else is kept as it
    /// stands.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void NoteDriverFailure(byte* file, int line, byte* function, int error, byte* format,
        nint a0, nint a1, nint a2, nint a3, nint a4, nint a5, nint a6, nint a7)
    {
        nint* arguments = stackalloc nint[] { a0, a1, a2, a3, a4, a5, a6, a7 };
        Span<byte> text = stackalloc byte[DriverMessage.MostLength];
        ReadOnlySpan<byte> stated = MemoryMarshal.CreateReadOnlySpanFromNullTerminated(format);
        int length = SendsArgumentsAsNamed ? DriverMessage.Fill(stated, new ReadOnlySpan<nint>(arguments, 8), text) : -1;
        PassDriverMessage(file, line, function, error, length < 0 ? stated : text[..length]);
    }

    /// <summary>
    /// Passes on one of the sound hardware library's messages, made up on the stack, so that a repeat, as of each
    /// underrun on SDL's own thread, is dropped before anything is allocated.
    /// </summary>
    private static void PassDriverMessage(byte* file, int line, byte* function, int error, ReadOnlySpan<byte> message)
    {
        Span<char> text = stackalloc char[MostMessageLength];
        Span<char> rest = text;
        Append(ref rest, "Sound driver: ");
        Append(ref rest, file);
        if (!rest.TryWrite(CultureInfo.InvariantCulture, $":{line} (", out int written))
            written = 0;
        rest = rest[written..];
        Append(ref rest, function);
        Append(ref rest, "): ");
        rest = rest[Decode(message.Trim(" \t\r\n"u8), rest)..];
        if (error != 0)
        {
            Append(ref rest, ": ");
            Append(ref rest, s_DescribeError(error));
        }

        Pass(text[..(text.Length - rest.Length)]);
    }

    /// <summary>
    /// The client library of JACK, a server that the sound hardware library's configuration may name, prints on each
    /// try to reach a server that is not running. Its handlers are for the whole process, and it is kept loaded from
    /// here on, where it is installed, so that they stay set while the sound hardware library loads it and lets it go
    /// again with each try.
    /// </summary>
    private static void QuietenJack()
    {
        if (!NativeLibrary.TryLoad("libjack.so.0", out nint library))
            return;

        foreach (string name in (ReadOnlySpan<string>)["jack_set_error_function", "jack_set_info_function"])
        {
            if (NativeLibrary.TryGetExport(library, name, out nint set))
                ((delegate* unmanaged<delegate* unmanaged<byte*, void>, void>)set)(&NoteJack);
        }
    }

    [UnmanagedCallersOnly]
    private static void NoteJack(byte* message) => Pass("JACK: ", message);

    private static void Pass(string prefix, byte* message)
    {
        Span<char> text = stackalloc char[MostMessageLength];
        Span<char> rest = text;
        Append(ref rest, prefix);
        Append(ref rest, message);
        Pass(text[..(text.Length - rest.Length)]);
    }

    private static void Append(ref Span<char> text, ReadOnlySpan<char> part)
    {
        int taken = Math.Min(part.Length, text.Length);
        part[..taken].CopyTo(text);
        text = text[taken..];
    }

    private static void Append(ref Span<char> text, byte* part) =>
        text = text[Decode(new ReadOnlySpan<byte>(part, part is null ? 0 : Length(part, DriverMessage.MostLength)), text)..];

    /// <returns>The characters written, as many as fit.</returns>
    private static int Decode(ReadOnlySpan<byte> bytes, Span<char> text) =>
        Encoding.UTF8.GetChars(bytes[..Math.Min(bytes.Length, Math.Max(text.Length - 1, 0))], text);

    private static int Length(byte* text, int most)
    {
        int length = 0;
        while (length < most && text[length] != 0)
            length++;
        return length;
    }

    private static bool SendsArgumentsAsNamed =>
        OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

    /// <summary>Passes a message on once: only one not passed before is made a text of its own.</summary>
    private static void Pass(ReadOnlySpan<char> message)
    {
        if (message.SequenceEqual(t_Last))
            return;

        string text;
        lock (s_Passed)
        {
            if (s_PassedByText.TryGetValue(message, out string? passed))
            {
                t_Last = passed;
                return;
            }

            if (s_Passed.Count >= MostMessages)
                return;

            text = new string(message);
            s_Passed.Add(text);
        }

        t_Last = text;
        s_Said?.Invoke(text);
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

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int FormatList(byte* text, nuint size, byte* format, nint arguments);
}
