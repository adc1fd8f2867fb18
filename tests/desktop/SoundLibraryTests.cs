using System.Runtime.InteropServices;

namespace Wuffley.Desktop.Tests;

// Quietening the sound libraries sets what receives their messages for the whole process, so such tests take turns.
[Collection(nameof(SoundLibrary))]
public sealed class SoundLibraryTests : IDisposable
{
    private const string Earlier = "what an earlier run wrote\n";
    private const string Written = "[E][01638.695040] pw.conf | can't load config client.conf\n";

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
    [DriverLibraryFact]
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

            Assert.Equal(filled, DriverMessage.Fill(format, arguments));
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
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

    [DllImport("libasound.so.2", EntryPoint = "snd_pcm_open")]
    private static extern int OpenDevice(out nint device, string name, int stream, int mode);
}

/// <summary>A test of the library for the sound hardware, which is skipped where it is not installed.</summary>
public sealed class DriverLibraryFactAttribute : FactAttribute
{
    public DriverLibraryFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "It needs Linux.";
        else if (!NativeLibrary.TryLoad("libasound.so.2", out _))
            Skip = "The library for the sound hardware is not installed.";
    }
}
