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
    private const string ServerLogVariable = "PIPEWIRE_LOG";

    private const string ServerLogName = "sound-server.log";

    /// <summary>More different messages than this are not worth keeping apart.</summary>
    private const int MostMessages = 256;

    /// <summary>
    /// What has been passed on: the device is opened again and again while there is none, and each try says the same.
    /// </summary>
    private static readonly HashSet<string> s_Passed = [];

    private static Action<string>? s_Said;
    private static string? s_ServerLog;
    private static long s_ServerLogRead;

    /// <summary>Sends the libraries' messages to the log from now on.</summary>
    /// <param name="folder">Where a library that only writes to a file may write.</param>
    /// <param name="said">Takes one message at a time, from any thread.</param>
    public static void Quieten(string folder, Action<string> said)
    {
        if (!OperatingSystem.IsLinux())
            return;

        s_Said = said;
        QuietenDriverLibrary();
        QuietenServerClient(folder);
    }

    /// <summary>Passes on what the server's client wrote since the last time.</summary>
    public static void PassOn()
    {
        if (s_ServerLog is null || s_Said is null)
            return;

        try
        {
            using var file = new FileStream(s_ServerLog, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.Length <= s_ServerLogRead)
                return;

            file.Position = s_ServerLogRead;
            using var reader = new StreamReader(file, Encoding.UTF8);
            string written = reader.ReadToEnd();
            s_ServerLogRead = file.Length;
            foreach (string line in written.Split('\n', StringSplitOptions.RemoveEmptyEntries))
                Pass(WithoutTime(line.Trim()));
        }
        catch (IOException)
        {
            // Nothing written yet, or gone: nothing to pass on.
        }
    }

    /// <summary>
    /// The library that speaks to the sound hardware directly prints each failure, such as finding no card. Its
    /// handler is called with the message's format, whose arguments it cannot read: that is what the log gets.
    /// </summary>
    private static void QuietenDriverLibrary()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
        {
            return;
        }

        var set = (delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)setHandler;
        _ = set(&NoteDriverFailure);

        // Kept loaded, so that the handler stays with the library that the window's library loads after it.
    }

    [UnmanagedCallersOnly]
    private static void NoteDriverFailure(byte* file, int line, byte* function, int error, byte* format)
    {
        string where = $"{Marshal.PtrToStringUTF8((nint)file)}:{line} ({Marshal.PtrToStringUTF8((nint)function)})";
        Pass($"Sound driver: {where}: {Marshal.PtrToStringUTF8((nint)format)?.Trim()} ({error})");
    }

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

    /// <summary>The server's client only ever writes to the terminal or to a file.</summary>
    private static void QuietenServerClient(string folder)
    {
        if (Environment.GetEnvironmentVariable(ServerLogVariable) is not null)
            return;

        string log = Path.Combine(folder, ServerLogName);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(log, []);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return;
        }

        // The runtime's own copy of the environment is not the one that native libraries read.
        if (SetVariable(ServerLogVariable, log, overwrite: 0) == 0)
            s_ServerLog = log;
    }

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetVariable(string name, string value, int overwrite);
}
