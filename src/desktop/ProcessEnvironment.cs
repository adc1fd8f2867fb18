using System.Globalization;
using System.Runtime.InteropServices;

namespace Wuffley.Desktop;

/// <summary>
/// What the host sets in its environment for the libraries that it loads, all of it in one go as it starts, before it
/// or any library starts a thread: the C library's environment is not safe to change while another thread may read
/// it, and the window's and the renderer's libraries read it on threads of their own.
/// </summary>
internal static partial class ProcessEnvironment
{
    /// <summary>Only on Linux; elsewhere the libraries that read these are not loaded.</summary>
    /// <param name="dataFolder">Where the sound server's client may write.</param>
    /// <returns>A warning, if the time zone was set aside.</returns>
    public static string? Prepare(string dataFolder) => OperatingSystem.IsLinux()
        ? Prepare(dataFolder, Environment.ProcessorCount, Environment.GetEnvironmentVariable, Set)
        : null;

    /// <summary>Leaves whatever the user has set as it is.</summary>
    internal static string? Prepare(
        string dataFolder, int cores, Func<string, string?> read, Action<string, string?> write)
    {
        string? zoneWarning = TimeZoneVariable.Check(read, write);
        if (!Savings.LeavesRendererThreads(read(Savings.Setting))
            && RendererThreads.Choose(cores, read(RendererThreads.Setting)) is int threads)
        {
            write(RendererThreads.Setting, threads.ToString(CultureInfo.InvariantCulture));
            RendererThreads.Asked = threads;
        }

        if (read(SoundLibrary.ServerLogVariable) is null)
            write(SoundLibrary.ServerLogVariable, SoundLibrary.OpenServerLog(dataFolder));
        return zoneWarning;
    }

    /// <summary>
    /// In the runtime's own copy of the environment, which the app reads, and in the C library's, which native
    /// libraries read; none removes the variable.
    /// </summary>
    internal static void Set(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        try
        {
            _ = value is null ? RemoveVariable(name) : SetVariable(name, value, overwrite: 1);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without them leaves the native libraries as they would be.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetVariable(string name, string value, int overwrite);

    [LibraryImport("libc.so.6", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RemoveVariable(string name);
}
