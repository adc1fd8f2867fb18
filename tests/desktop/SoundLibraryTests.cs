using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using SDL;
using static SDL.SDL3;

namespace Wuffley.Desktop.Tests;

// Quietening the sound libraries sets what receives their messages for the whole process, so such tests take turns.
[Collection(nameof(SoundLibrary))]
public sealed unsafe class SoundLibraryTests : IDisposable
{
    private const string Earlier = "what an earlier run wrote\n";
    private const string Written = "[E][01638.695040] pw.conf | can't load config client.conf\n";

    /// <summary>The error that the sound hardware library reports an underrun with.</summary>
    private const int Broken = 32;

    private const string DriverLibrary = "libasound.so.2", JackLibrary = "libjack.so.0";

    private const int NoStartServer = 0x01, ServerName = 0x04;

    private static readonly List<string> s_Received = [];

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-sound-library-");

    private string ServerLog => Path.Combine(m_Folder.FullName, SoundLibrary.ServerLogName);

    private string Outside => Path.Combine(m_Folder.FullName, "outside.txt");

    public void Dispose() => m_Folder.Delete(recursive: true);

    /// <summary>
    /// The server's client writes to the file that it is given as if anew. Whatever lies there but a plain file that
    /// may be written, the client writes nowhere, and what the name leads to is left alone.
    /// </summary>
    [LinuxTheory]
    [InlineData("nothing", true)]
    [InlineData("file", true)]
    [InlineData("link", false)]
    [InlineData("dangling link", false)]
    [InlineData("link loop", false)]
    [InlineData("pipe", false)]
    [InlineData("folder", false)]
    [InlineData("unwritable file", false)]
    public void TheServersClientWritesOnlyIntoAPlainFileOfItsOwn(string lying, bool isWritten)
    {
        File.WriteAllText(Outside, Earlier);
        Lay(lying);
        string given = "";

        if (lying == "unwritable file")
            OddFiles.AsOrdinaryUser(() => given = SoundLibrary.OpenServerLog(m_Folder.FullName));
        else
            OddFiles.Promptly(() => given = SoundLibrary.OpenServerLog(m_Folder.FullName));

        Assert.Equal(isWritten, given != SoundLibrary.Nowhere);
        if (isWritten)
        {
            File.WriteAllText(given, Written);
            Assert.Equal(Written, File.ReadAllText(ServerLog));
        }

        Assert.Equal(Earlier, File.ReadAllText(Outside));
        Assert.False(File.Exists(ServerLog + ".made"));
    }

    /// <summary>
    /// The library for the sound hardware has one handler for all threads, which fills its messages in, those with more
    /// than one argument too, on a thread that the app never told of it.
    /// </summary>
    [InstalledLibraryFact(DriverLibrary)]
    public void TheDriverLibrarysMessagesArriveFilledIn()
    {
        List<string> said = [];
        string card = $"Wuffley{Environment.ProcessId}";
        SoundLibrary.Quieten(message => Add(said, message));

        OddFiles.Promptly(() => _ = OpenDevice(out _, $"dmix:CARD={card}", 0, 0));

        lock (said)
        {
            Assert.Contains($"cannot find card '{card}'", string.Join('\n', said));
            Assert.Contains(said, message => message.Contains("function snd_func_card_id returned error: "));
            Assert.DoesNotContain(said, message => message.Contains('%'));
        }
    }

    /// <summary>
    /// The library's newer releases send each message with a C list of its arguments, filled in whatever they are;
    /// what the library would not print is not passed on. A message said again, as at each underrun, costs nothing.
    /// </summary>
    [CompilerFact]
    public void TheDriverLibrarysListsOfArgumentsAreFilledInAndARepeatCostsNothing()
    {
        nint library = NativeLibrary.Load(CompiledStandIn());
        var tell = (delegate* unmanaged<void>)NativeLibrary.GetExport(library, "tell");
        List<string> said = [];
        SoundLibrary.Quieten(message => Add(said, message));
        SoundLibrary.QuietenDriverLibrary(library);

        tell();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            tell();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        lock (said)
        {
            Assert.Equal(
                ["Sound driver: stand-in.c:12 (say): card 'Rex' at 44100.0 Hz on 2 channels, 1024 frames: No such device"],
                said.Where(message => message.Contains("stand-in.c")));
        }
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The older releases' handler has its words read one by one, and a message that SDL's own thread meets again at
    /// each underrun, which the library reports as it recovers, is dropped before anything is allocated.
    /// </summary>
    [InstalledLibraryFact(DriverLibrary)]
    public void AnUnderrunReportedAgainCostsNothing()
    {
        List<string> said = [];
        SoundLibrary.Quieten(message => Add(said, message));
        Assert.Equal(0, OpenDevice(out nint device, "null", 0, 0));
        try
        {
            _ = Recover(device, -Broken, 0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
                _ = Recover(device, -Broken, 0);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            lock (said)
                Assert.Single(said, message => message.EndsWith("underrun occurred", StringComparison.Ordinal));
            Assert.Equal(0, allocated);
        }
        finally
        {
            _ = CloseDevice(device);
        }
    }

    /// <summary>
    /// A test host may quieten the libraries twice, and set SDL's receiver of its own before: each message still
    /// reaches one receiver, which keeps what is said of sound and passes the rest on once.
    /// </summary>
    [LinuxFact]
    public void SDLsMessagesReachOneReceiverHoweverOftenTheyAreListenedTo()
    {
        List<string> said = [];
        string sound = $"sound {Environment.ProcessId}", other = $"other {Environment.ProcessId}";
        SDL_SetLogOutputFunction(&Receive, 0);
        try
        {
            SoundLibrary.Quieten(message => Add(said, message));
            SoundLibrary.Quieten(message => Add(said, message));
            LibraryLog.Listen();

            delegate* unmanaged[Cdecl]<nint, int, SDL_LogPriority, byte*, void> receiver;
            nint data;
            SDL_GetLogOutputFunction(&receiver, &data);
            foreach ((SDL_LogCategory category, string message) in (ReadOnlySpan<(SDL_LogCategory, string)>)
                [(SDL_LogCategory.SDL_LOG_CATEGORY_APPLICATION, other), (SDL_LogCategory.SDL_LOG_CATEGORY_AUDIO, sound)])
            {
                fixed (byte* text = Encoding.UTF8.GetBytes(message + "\0"))
                    receiver(data, (int)category, SDL_LogPriority.SDL_LOG_PRIORITY_ERROR, text);
            }
        }
        finally
        {
            SDL_SetLogOutputFunction(SDL_GetDefaultLogOutputFunction(), 0);
        }

        lock (s_Received)
            Assert.Equal([other], s_Received);
        lock (said)
            Assert.Contains($"Sound: {sound}", said);
    }

    /// <summary>
    /// JACK's client library, which the sound hardware library loads where its configuration names JACK, prints on
    /// each try to reach a server that does not run.
    /// </summary>
    [InstalledLibraryFact(JackLibrary)]
    public void JacksMessagesGoToTheLog()
    {
        List<string> said = [];
        SoundLibrary.Quieten(message => Add(said, message));

        nint client = OpenJackClient("wuffley", NoStartServer | ServerName, out _, $"wuffley-none-{Environment.ProcessId}");

        Assert.Equal(0, client);
        lock (said)
            Assert.Contains(said, message => message.StartsWith("JACK: Cannot connect to server", StringComparison.Ordinal));
    }

    /// <summary>A whole number's word may hold more than it: only the part that the format names counts.</summary>
    [Theory]
    [InlineData("cannot find card '%s'", "cannot find card 'Rex'")]
    [InlineData("%d, %i, %u and %x", "-3, 7, 4294967295 and ff")]
    [InlineData("[%5s|%-4d|%03d|%c|%.2s|%0d]", "[  Rex|7   |-03|A|Re|-5]")]
    [InlineData("100%% of %ld", "100% of 7")]
    [InlineData("%f seconds", null)]
    [InlineData("%*d", null)]
    [InlineData("%d %d %d %d %d %d %d %d %d", null)]
    public void TheDriverLibrarysFormatsAreFilledInAsTheCLibraryWould(string format, string? filled)
    {
        nint text = Marshal.StringToCoTaskMemUTF8("Rex");
        try
        {
            nint[] arguments = format switch
            {
                ['c', ..] => [text],
                ['%', 'd', ',', ..] => [unchecked((nint)0x1234_5678_FFFF_FFFD), 7, -1, 255],
                ['[', ..] => [text, 7, -3, 'A', text, -5],
                _ => [7, 7, 7, 7, 7, 7, 7, 7],
            };

            byte[] written = new byte[DriverMessage.MostLength];
            int length = DriverMessage.Fill(Encoding.UTF8.GetBytes(format), arguments, written);
            Assert.Equal(filled, length < 0 ? null : Encoding.UTF8.GetString(written, 0, length));
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
    }

    /// <summary>
    /// A library of the sound hardware library's newer kind: it has both handlers, and sends its messages only to the
    /// one that takes a list of arguments.
    /// </summary>
    private string CompiledStandIn()
    {
        string source = Path.Combine(m_Folder.FullName, "stand-in.c"), library = Path.ChangeExtension(source, "so");
        File.WriteAllText(source, """
            #include <stdarg.h>
            typedef void (*log_handler)(int, int, const char *, int, const char *, int, const char *, va_list);
            static log_handler logged;
            log_handler snd_lib_log_set_handler(log_handler handler) { log_handler old = logged; logged = handler; return old; }
            int snd_lib_error_set_handler(void *handler) { return 0; }
            const char *snd_strerror(int error) { return error == -19 ? "No such device" : "Unknown error"; }
            static void say(int level, int error, const char *format, ...) {
                va_list arguments; va_start(arguments, format);
                if (logged) logged(level, 1, "stand-in.c", 12, "say", error, format, arguments);
                va_end(arguments); }
            void tell(void) {
                say(4, 0, "%s, as asked", "debugging");
                say(1, -19, "card '%s' at %.1f Hz on %d channels, %ld frames", "Rex", 44100.0, 2, 1024L); }
            """);
        using Process compiler = Process.Start("cc", ["-shared", "-fPIC", "-o", library, source]);
        compiler.WaitForExit();
        Assert.Equal(0, compiler.ExitCode);
        return library;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(nint data, int category, SDL_LogPriority priority, byte* message)
    {
        lock (s_Received)
            s_Received.Add(Marshal.PtrToStringUTF8((nint)message) ?? "");
    }

    private static void Add(List<string> said, string message)
    {
        lock (said)
            said.Add(message);
    }

    private void Lay(string lying)
    {
        switch (lying)
        {
            case "file":
                File.WriteAllText(ServerLog, Earlier);
                break;
            case "link":
                File.CreateSymbolicLink(ServerLog, Outside);
                break;
            case "dangling link":
                File.CreateSymbolicLink(ServerLog, ServerLog + ".made");
                break;
            case "link loop":
                File.CreateSymbolicLink(ServerLog, ServerLog);
                break;
            case "pipe":
                OddFiles.MakePipe(ServerLog);
                break;
            case "folder":
                Directory.CreateDirectory(ServerLog);
                break;
            case "unwritable file" when OperatingSystem.IsLinux():
                // Another user may come into the folder, and finds the file shut.
                File.WriteAllText(ServerLog, Earlier);
                OddFiles.ShutAway(ServerLog);
                File.SetUnixFileMode(m_Folder.FullName, (UnixFileMode)0b111_101_101);
                break;
        }
    }

    [DllImport(DriverLibrary, EntryPoint = "snd_pcm_open")]
    private static extern int OpenDevice(out nint device, string name, int stream, int mode);

    [DllImport(DriverLibrary, EntryPoint = "snd_pcm_recover")]
    private static extern int Recover(nint device, int error, int isSilent);

    [DllImport(DriverLibrary, EntryPoint = "snd_pcm_close")]
    private static extern int CloseDevice(nint device);

    [DllImport(JackLibrary, EntryPoint = "jack_client_open")]
    private static extern nint OpenJackClient(string name, int options, out int status, string serverName);
}

/// <summary>A test of a library of the system's, which is skipped where it is not installed.</summary>
public sealed class InstalledLibraryFactAttribute : FactAttribute
{
    public InstalledLibraryFactAttribute(string library)
    {
        if (!OperatingSystem.IsLinux())
            Skip = "It needs Linux.";
        else if (!NativeLibrary.TryLoad(library, out _))
            Skip = $"{library} is not installed.";
    }
}

/// <summary>A test that builds a small library of its own with the system's C compiler, skipped where there is none.</summary>
public sealed class CompilerFactAttribute : FactAttribute
{
    public CompilerFactAttribute()
    {
        string[] path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        if (!OperatingSystem.IsLinux())
            Skip = "It needs Linux.";
        else if (!path.Any(folder => File.Exists(Path.Combine(folder, "cc"))))
            Skip = "It needs a C compiler, cc.";
    }
}
