using System.Runtime.InteropServices;
using System.Text;
using System.Text.Unicode;

namespace Wuffley.Desktop;

/// <summary>Where the app's files lie on this machine.</summary>
public static partial class AppFolders
{
    private const string PackagedName = "data";

    /// <summary>Only to be named, which needs no right to read it; closed in any program that the app starts.</summary>
    private const int OpenedAsPlace = 0x200000 | 0x80000;

    private static readonly Lazy<string?> s_HeldDataHome = new(() => OperatingSystem.IsLinux() ? Held(DataHome()) : null);

    /// <summary>The build's output folder, if the program runs from inside it.</summary>
    public static string? Artifacts
    {
        get
        {
            DirectoryInfo? folder = new(AppContext.BaseDirectory);
            while (folder is { Name: not "artifacts" })
                folder = folder.Parent;
            return folder?.FullName;
        }
    }

    /// <summary>
    /// The baked data: beside a published program, or the one copy that all development builds share.
    /// </summary>
    public static string Packaged
    {
        get
        {
            string beside = Path.Combine(AppContext.BaseDirectory, PackagedName);
            return Directory.Exists(beside) || Artifacts is null ? beside : Path.Combine(Artifacts, PackagedName);
        }
    }

    /// <summary>The default for settings, the log and whatever else the app writes.</summary>
    public static string UserData => Path.Combine(
        s_HeldDataHome.Value ?? Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify),
        "Wuffley");

    /// <summary>The folder that the command line gives for the app's files, as the system names it.</summary>
    /// <param name="folder">As the runtime read it.</param>
    public static string Given(string folder) =>
        OperatingSystem.IsLinux() && folder.Contains('\uFFFD') && Held(GivenOnCommandLine()) is string held
            ? held
            : folder;

    /// <summary>As the runtime finds it: XDG_DATA_HOME if it is a full path, else the home's .local/share.</summary>
    private static byte[]? DataHome()
    {
        if (ProcessEnvironment.Starting("XDG_DATA_HOME") is [(byte)'/', ..] data)
            return data;
        return ProcessEnvironment.Starting("HOME") is { Length: > 0 } home ? [.. home, .. "/.local/share"u8] : null;
    }

    /// <summary>The value of the last data folder option, which is the one that counts, as the system passed it.</summary>
    private static byte[]? GivenOnCommandLine()
    {
        byte[] line;
        try
        {
            line = File.ReadAllBytes("/proc/self/cmdline");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        byte[]? given = null;
        bool isNext = false;
        foreach (Range argument in line.AsSpan().Split((byte)0))
        {
            if (isNext)
                given = line[argument];
            isNext = line.AsSpan(argument).SequenceEqual(Encoding.UTF8.GetBytes(AppOptions.DataFolderOption));
        }

        return given;
    }

    /// <summary>
    /// A folder whose name is not UTF-8, which no path of the runtime's can name: it reads each such byte as U+FFFD,
    /// and writes that as three other bytes. The part of the name up to its last such piece is made and opened as the
    /// system names it, and kept open for the life of the process; the app reaches it through the system's name for
    /// what the process has open, and the rest as any other path.
    /// </summary>
    /// <returns>None if the name is UTF-8, or the folder can be neither made nor opened.</returns>
    private static string? Held(byte[]? path)
    {
        if (path is null || Utf8.IsValid(path))
            return null;

        int end = 0;
        foreach (Range piece in path.AsSpan().Split((byte)'/'))
        {
            if (!Utf8.IsValid(path.AsSpan(piece)))
                end = piece.End.GetOffset(path.Length);
        }

        for (int i = 1; i <= end; i++)
        {
            if (i == end || path[i] == '/')
                _ = MakeFolder([.. path[..i], 0], 0x1FF);
        }

        int held = Open([.. path[..end], 0], OpenedAsPlace);
        return held < 0 ? null : $"/proc/self/fd/{held}{Encoding.UTF8.GetString(path[end..])}";
    }

    [LibraryImport("libc.so.6", EntryPoint = "mkdir")]
    private static partial int MakeFolder(byte[] path, int mode);

    [LibraryImport("libc.so.6", EntryPoint = "open")]
    private static partial int Open(byte[] path, int flags);
}
