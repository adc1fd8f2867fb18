using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Wuffley.Desktop;

/// <summary>
/// What the host sets in its environment for the libraries that it loads, all of it in one go as it starts, before it
/// or any library starts a thread: the C library's environment is not safe to change while another thread may read
/// it, and the window's and the renderer's libraries read it on threads of their own. A program that the app starts
/// gets the environment that the app was started with instead.
/// </summary>
internal static unsafe partial class ProcessEnvironment
{
    private const short SignalsAsDefault = 0x04;
    private const short SignalsUnblocked = 0x08;

    /// <summary>
    /// The environment as the system handed it to the process, each variable byte for byte, as NAME=value: what the
    /// process sets since never changes it. None where the system does not show it.
    /// </summary>
    private static readonly Lazy<byte[][]?> s_Starting = new(ReadStarting);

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

    /// <summary>
    /// A variable as the app was started with it. The runtime's reading replaces each byte that is not UTF-8, where
    /// the system takes any byte but the slash and zero in a file's name.
    /// </summary>
    /// <returns>None if it was not set, or the system does not show it.</returns>
    internal static byte[]? Starting(string name)
    {
        byte[] prefix = Encoding.UTF8.GetBytes(name + "=");
        return s_Starting.Value?.FirstOrDefault(variable => variable.AsSpan().StartsWith(prefix))?[prefix.Length..];
    }

    /// <summary>
    /// Starts a program found on the path with the environment that the app was started with, since what the host sets
    /// for its libraries is meant for this process alone: a browser that loads the sound server's client would write
    /// its log into whatever file it has open under that number. Its signals are as a shell would leave them.
    /// </summary>
    /// <returns>False if the program could not be started.</returns>
    internal static bool Start(string program, string argument)
    {
        List<nint> held = [];

        // Larger than the C library's own attributes and sets of signals, whose sizes only its headers give.
        byte* attributes = stackalloc byte[1024];
        byte* all = stackalloc byte[256];
        byte* none = stackalloc byte[256];
        _ = InitializeAttributes(attributes);
        try
        {
            _ = FillSignals(all);
            _ = EmptySignals(none);
            _ = SetSignalDefaults(attributes, all);
            _ = SetSignalMask(attributes, none);
            _ = SetFlags(attributes, SignalsAsDefault | SignalsUnblocked);
            byte** arguments = Vector([Encoding.UTF8.GetBytes(program), Encoding.UTF8.GetBytes(argument)], held);
            byte** environment = s_Starting.Value is { } starting ? Vector(starting, held) : Current();
            if (Spawn(out int child, arguments[0], 0, attributes, arguments, environment) != 0)
                return false;

            // Reaped, however long it stays, so that it leaves nothing behind once it ends.
            new Thread(() => _ = WaitFor(child, 0, 0)) { IsBackground = true, Name = program }.Start();
            return true;
        }
        finally
        {
            _ = DestroyAttributes(attributes);
            foreach (nint block in held)
                NativeMemory.Free((void*)block);
        }
    }

    private static byte[][]? ReadStarting()
    {
        try
        {
            byte[] all = File.ReadAllBytes("/proc/self/environ");
            List<byte[]> variables = [];
            foreach (Range variable in all.AsSpan().Split((byte)0))
            {
                if (all[variable] is { Length: > 0 } bytes)
                    variables.Add(bytes);
            }

            return [.. variables];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Zero-terminated copies, with a null after the last, in memory that the caller frees.</summary>
    private static byte** Vector(byte[][] items, List<nint> held)
    {
        var vector = (byte**)NativeMemory.Alloc((nuint)(items.Length + 1), (nuint)sizeof(byte*));
        held.Add((nint)vector);
        for (int i = 0; i < items.Length; i++)
        {
            var copy = (byte*)NativeMemory.Alloc((nuint)items[i].Length + 1);
            held.Add((nint)copy);
            items[i].CopyTo(new Span<byte>(copy, items[i].Length));
            copy[items[i].Length] = 0;
            vector[i] = copy;
        }

        vector[items.Length] = null;
        return vector;
    }

    /// <summary>The C library's environment as it is now, for a system that does not show the one at the start.</summary>
    private static byte** Current() =>
        *(byte***)NativeLibrary.GetExport(NativeLibrary.Load("libc.so.6"), "environ");

    [LibraryImport("libc.so.6", EntryPoint = "posix_spawnp")]
    private static partial int Spawn(
        out int child, byte* program, nint actions, byte* attributes, byte** arguments, byte** environment);

    [LibraryImport("libc.so.6", EntryPoint = "posix_spawnattr_init")]
    private static partial int InitializeAttributes(byte* attributes);

    [LibraryImport("libc.so.6", EntryPoint = "posix_spawnattr_destroy")]
    private static partial int DestroyAttributes(byte* attributes);

    [LibraryImport("libc.so.6", EntryPoint = "posix_spawnattr_setflags")]
    private static partial int SetFlags(byte* attributes, short flags);

    [LibraryImport("libc.so.6", EntryPoint = "posix_spawnattr_setsigdefault")]
    private static partial int SetSignalDefaults(byte* attributes, byte* signals);

    [LibraryImport("libc.so.6", EntryPoint = "posix_spawnattr_setsigmask")]
    private static partial int SetSignalMask(byte* attributes, byte* signals);

    [LibraryImport("libc.so.6", EntryPoint = "sigfillset")]
    private static partial int FillSignals(byte* signals);

    [LibraryImport("libc.so.6", EntryPoint = "sigemptyset")]
    private static partial int EmptySignals(byte* signals);

    [LibraryImport("libc.so.6", EntryPoint = "waitpid")]
    private static partial int WaitFor(int child, nint status, int options);

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetVariable(string name, string value, int overwrite);

    [LibraryImport("libc.so.6", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RemoveVariable(string name);
}
