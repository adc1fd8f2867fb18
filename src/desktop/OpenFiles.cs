using System.Runtime.InteropServices;
using System.Text;

namespace Wuffley.Desktop;

/// <summary>
/// How many files the app may have open at once, which the system may set too low for it. Short of them, the runtime
/// itself fails to load the app's parts, at any moment and in its own words; so the limit is raised as far as the
/// system allows at the start, and the app stops there if that is not far enough.
/// </summary>
internal static class OpenFiles
{
    /// <summary>About twice what a run takes: libraries, fonts, sockets, the data, the window's connections.</summary>
    public const int Needed = 256;

    private const int Resource = 7;
    private const int StandardError = 2;

    /// <returns>Why the app cannot run, if the system allows too few.</returns>
    public static string? Raise()
    {
        if (!OperatingSystem.IsLinux() || Limits(Resource, out Limit limit) != 0)
            return null;

        (ulong? raised, string? refusal) = Choose(limit.Current, limit.Most);
        if (raised is ulong current)
            _ = SetLimits(Resource, limit with { Current = current });
        return refusal;
    }

    /// <returns>What to raise the limit to, if anything; and why the app cannot run, if it cannot.</returns>
    public static (ulong? Raised, string? Refusal) Choose(ulong current, ulong most) =>
        current >= Needed ? (null, null)
        : most >= Needed ? (Needed, null)
        : (null, $"Wuffley needs to have {Needed} files open at once, but the system allows it only {most}.");

    /// <summary>
    /// Writes to standard error directly: so short of files, the runtime may not even manage to load what the console
    /// needs.
    /// </summary>
    public static unsafe void Tell(string sentence)
    {
        byte[] line = Encoding.UTF8.GetBytes(sentence + "\n");
        fixed (byte* start = line)
            _ = Write(StandardError, start, line.Length);
    }

    [DllImport("libc", EntryPoint = "write")]
    private static extern unsafe nint Write(int file, byte* bytes, nint length);

    [DllImport("libc", EntryPoint = "getrlimit")]
    private static extern int Limits(int resource, out Limit limit);

    [DllImport("libc", EntryPoint = "setrlimit")]
    private static extern int SetLimits(int resource, in Limit limit);

    [StructLayout(LayoutKind.Sequential)]
    private record struct Limit(ulong Current, ulong Most);
}
