using System.Runtime.InteropServices;

namespace Wuffley.Desktop;

/// <summary>
/// The time zone file that TZ names, which the runtime reads as a whole, whatever it is, the first time that anything
/// asks the local time: a pipe would hold the app there for good, with no way to quit, and a device could fill its
/// memory. Such a file is read the way the app reads its own, plain files only and only so long. The system's own
/// folders hold files that say they are plain and empty, or of a page, and give far more, or never end.
/// </summary>
internal static class TimeZoneVariable
{
    public const string Name = "TZ";

    /// <summary>Zone files take a few kilobytes.</summary>
    private const long MostBytes = 1 << 20;

    private const string FolderVariable = "TZDIR";
    private const string DefaultFolder = "/usr/share/zoneinfo";

    private static readonly string[] s_SystemFolders = ["/proc/", "/sys/", "/dev/"];

    /// <summary>Sets TZ aside, so that the system's own zone holds, if the file it names is unsafe to read.</summary>
    /// <returns>A warning if it was set aside.</returns>
    public static string? Check(Func<string, string?> read, Action<string, string?> write)
    {
        if (!OperatingSystem.IsLinux() || read(Name) is not { Length: > 0 } zone || FileOf(zone, read) is not { } path)
            return null;

        // A name that leads nowhere is the runtime's to settle, as it does for names that are rules rather than files.
        bool isSafe = RegularFiles.Is(path) && new FileInfo(path).Length <= MostBytes && !IsOfTheSystem(path);
        if (!File.Exists(path) || isSafe)
            return null;

        write(Name, null);
        return $"The time zone {CommandLine.Quote(zone)} names no plain zone file, so the system's own zone holds.";
    }

    /// <summary>Whether the file, found through any links on the way, lies in one of the system's own folders.</summary>
    private static bool IsOfTheSystem(string path)
    {
        IntPtr found = RealPath(path, IntPtr.Zero);
        if (found == IntPtr.Zero)
            return false;

        string real = Marshal.PtrToStringUTF8(found)!;
        Marshal.FreeHGlobal(found);
        return s_SystemFolders.Any(folder => real.StartsWith(folder, StringComparison.Ordinal));
    }

    /// <summary>The file that the runtime would read for the zone, as it finds it.</summary>
    private static string? FileOf(string zone, Func<string, string?> read)
    {
        string name = zone.TrimStart(':');
        if (name.Length == 0)
            return null;
        string folder = read(FolderVariable) is { Length: > 0 } chosen ? chosen : DefaultFolder;
        return Path.IsPathRooted(name) ? name : Path.GetFullPath(Path.Combine(folder, name));
    }

    /// <returns>The path, made by the C library, with no link left in it; none if it leads nowhere.</returns>
    [DllImport("libc", EntryPoint = "realpath")]
    private static extern IntPtr RealPath(string path, IntPtr made);
}
