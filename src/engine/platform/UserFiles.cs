using System.Diagnostics;
using System.Text;

namespace Engine;

/// <summary>
/// Files in the app's data folder, by relative name. A name that leads out of the folder, like any other failure,
/// is an <see cref="IOException"/>.
/// </summary>
public static class UserFiles
{
    /// <summary>More than any file that the app writes for itself comes near.</summary>
    public const int MostReadBytes = 1 << 20;

    /// <summary>How many damaged copies of one file are kept.</summary>
    public const int MostSetAside = 3;

    /// <summary>
    /// Longer than another copy of the app holds a file for as a rule, and short enough for the main thread to wait.
    /// </summary>
    public static readonly TimeSpan LockPatience = TimeSpan.FromMilliseconds(8);

    private static readonly PerRun<bool> s_RefusesExchange = new();

    /// <summary>Tells each run of a process from the others, which tests run side by side.</summary>
    private static readonly PerRun<int> s_Run = new(() => Interlocked.Increment(ref s_Runs));

    private static int s_Runs;

    /// <summary>For tests: <see cref="Exchange"/> behaves as on a file system that cannot exchange files.</summary>
    internal static ref bool RefusesExchange => ref s_RefusesExchange.Value;

    public static string Folder =>
        Path.GetFullPath(World.Current.Options.DataFolder ?? throw new IOException("There is no data folder."));

    public static string PathOf(string name) =>
        Inside(Folder, name) ?? throw new IOException($"\"{name}\" lies outside the data folder.");

    /// <summary>The full path of a name within a folder; none if it leads anywhere else.</summary>
    public static string? Inside(string folder, string name)
    {
        if (name.Contains('\0'))
            return null;

        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        string path = Path.GetFullPath(name, root);
        return path.Length > root.Length && path.StartsWith(root, StringComparison.Ordinal) ? path : null;
    }

    public static bool Exists(string name) => World.Current.Options.DataFolder is not null && File.Exists(PathOf(name));

    /// <exception cref="InvalidDataException">It is longer than <see cref="MostReadBytes"/>.</exception>
    public static string ReadText(string name) => Use(name, path => RegularFiles.ReadText(path, MostReadBytes));

    /// <summary>Only what <see cref="ReadText"/> takes back: a longer text leaves the file as it was.</summary>
    /// <inheritdoc cref="WriteBytes"/>
    /// <exception cref="IOException">It is longer than <see cref="MostReadBytes"/>, or cannot be written.</exception>
    public static void WriteText(string name, string text, bool mayBeShared = false) =>
        WriteBytes(name, BytesOf(name, text), mayBeShared);

    /// <summary>Atomic: whenever the app is killed, the file has either its old contents or the new.</summary>
    /// <param name="mayBeShared">
    /// Whether another copy of the app may be writing the same file meanwhile: the draft then has a name of this
    /// run's own, which the other's would otherwise replace while it is being written.
    /// </param>
    public static void WriteBytes(string name, byte[] bytes, bool mayBeShared = false) => Change(name, path =>
    {
        string draft = WriteDraft(path, bytes, mayBeShared);
        try
        {
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    });

    /// <summary>
    /// Puts the text in the file's place in one step, and hands back the file that it replaced, so that a copy of the
    /// app can tell whether another wrote it meanwhile, with nothing to wait for. Atomic, as <see cref="WriteBytes"/>.
    /// </summary>
    /// <returns>None where the system cannot, having left the file as it was.</returns>
    /// <exception cref="IOException">It is longer than <see cref="MostReadBytes"/>, or cannot be written.</exception>
    public static Replaced? Exchange(string name, string text)
    {
        byte[] bytes = BytesOf(name, text);
        Replaced? replaced = null;
        Change(name, path =>
        {
            string draft = WriteDraft(path, bytes, isShared: true);
            try
            {
                // Where there is no file yet, another copy may make one meanwhile: then it is exchanged after all.
                bool? isExchanged;
                while ((isExchanged = RefusesExchange ? false : RegularFiles.Exchange(draft, path)) is null)
                {
                    if (RegularFiles.MoveWithoutReplacing(draft, path))
                    {
                        replaced = new Replaced(name, null);
                        return;
                    }
                }

                if (isExchanged == true)
                    replaced = new Replaced(name, draft);
            }
            finally
            {
                if (replaced is null)
                    File.Delete(draft);
            }
        });
        return replaced;
    }

    /// <summary>
    /// Removes what copies of the app that were killed while writing a shared file left of their drafts. Those of
    /// copies that still run are left to them.
    /// </summary>
    public static void RemoveLeftDrafts(string name) => Use(name, path =>
    {
        string folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder))
            return 0;

        // Named by the process, and then by its run, or by neither in older versions.
        foreach (string draft in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*tmp"))
        {
            string process = draft[(path.Length + 1)..].Split('.')[0];
            if (!(int.TryParse(process, out int id) && IsRunning(id)))
                File.Delete(draft);
        }

        return 0;
    });

    /// <summary>Holds a file for a moment, while another copy of the app that asks for it waits its turn.</summary>
    /// <returns>None if another holds it for longer than the patience.</returns>
    /// <exception cref="IOException">It is not a plain file, or cannot be opened or made.</exception>
    public static IDisposable? Lock(string name, TimeSpan patience)
    {
        IDisposable? held = null;
        Change(name, path => held = RegularFiles.Hold(path, patience));
        return held;
    }

    public static void AppendText(string name, string text) => Change(name, path =>
    {
        using FileStream file = RegularFiles.OpenToAppend(path);
        file.Write(Encoding.UTF8.GetBytes(text));
    });

    /// <summary>
    /// Moves a damaged file out of the way, to the first free one of a few numbered names. Once they are all taken,
    /// the newest copy gives way, so that the first, which may still hold what the user had chosen, is never lost.
    /// </summary>
    /// <returns>The name that it has now.</returns>
    public static string SetAside(string name) => Use(name, path => SetAside(name, path));

    public static void Delete(string name) => Change(name, File.Delete);

    /// <summary>Renamed, never copied, and never over another: two copies of the app may set aside at once.</summary>
    private static string SetAside(string name, string path)
    {
        for (int number = 1; ; number = Math.Min(number + 1, MostSetAside))
        {
            string copy = DamagedName(name, number);
            if (number == MostSetAside && IsTaken(PathOf(copy)))
                File.Delete(PathOf(copy));
            if (RegularFiles.MoveWithoutReplacing(path, PathOf(copy)))
                return copy;
        }
    }

    private static byte[] BytesOf(string name, string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        return bytes.Length <= MostReadBytes
            ? bytes
            : throw new IOException($"\"{name}\" would be longer than {MostReadBytes} bytes.");
    }

    /// <returns>Its path, beside the file's.</returns>
    private static string WriteDraft(string path, byte[] bytes, bool isShared)
    {
        string draft = isShared ? $"{path}.{Environment.ProcessId}.{s_Run.Value}.tmp" : path + ".tmp";
        try
        {
            // Whatever a killed run left in its place goes first: opening a pipe there would wait for ever.
            File.Delete(draft);
            using var stream = new FileStream(draft, FileMode.CreateNew);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            return draft;
        }
        catch
        {
            File.Delete(draft);
            throw;
        }
    }

    private static bool IsRunning(int process)
    {
        try
        {
            using var running = Process.GetProcessById(process);
            return !running.HasExited;
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool IsTaken(string path) => File.Exists(path) || Directory.Exists(path);

    private static string DamagedName(string name, int number) =>
        number == 1 ? $"{name}.damaged" : $"{name}.damaged-{number}";

    private static void Change(string name, Action<string> change) => Use(name, path =>
    {
        MakeFolderFor(path);
        change(path);
        return path;
    });

    /// <exception cref="IOException">It cannot be made, as where a file lies in its place or a parent's.</exception>
    private static void MakeFolderFor(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (IOException) when (FileOnTheWay(folder) is { } file)
        {
            // The system would only say that the file already exists.
            throw new IOException($"\"{file}\" is a file, where the data folder should be.");
        }
    }

    private static string? FileOnTheWay(string folder)
    {
        for (string? part = folder; part is not null; part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part))
                return part;
        }

        return null;
    }

    private static T Use<T>(string name, Func<string, T> use)
    {
        try
        {
            return use(PathOf(name));
        }
        catch (UnauthorizedAccessException exception)
        {
            throw new IOException(exception.Message, exception);
        }
    }

    /// <summary>The file that <see cref="Exchange"/> replaced, under its draft's name until disposed of.</summary>
    public sealed class Replaced(string name, string? path) : IDisposable
    {
        /// <summary>None if there was no file.</summary>
        /// <exception cref="IOException">It is not a plain file, or cannot be read.</exception>
        /// <exception cref="InvalidDataException">
        /// It is a link, holds more than <see cref="MostReadBytes"/>, or is not UTF-8.
        /// </exception>
        public string? ReadText() => path is null ? null : Use(name, _ => RegularFiles.ReadText(path, MostReadBytes));

        /// <inheritdoc cref="UserFiles.SetAside(string)"/>
        public string SetAside() => Use(name, _ => UserFiles.SetAside(name, path!));

        public void Dispose()
        {
            try
            {
                if (path is not null)
                    File.Delete(path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Such as a folder, which could neither be read nor set aside: it is left as it is.
            }
        }
    }
}
