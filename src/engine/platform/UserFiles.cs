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

    /// <summary>Of a draft that is this copy's own; tests run copies side by side, each on a thread.</summary>
    private static string DraftEnding => $".{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";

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
    /// copy's own, which the other's would otherwise replace while it is being written.
    /// </param>
    public static void WriteBytes(string name, byte[] bytes, bool mayBeShared = false) => Change(name, path =>
        Place(path + (mayBeShared ? DraftEnding : ".tmp"), bytes, draft => File.Move(draft, path, overwrite: true)));

    /// <summary>
    /// Puts the text in the file's place in one step, and hands back the file that it replaced, so that a copy of the
    /// app can tell whether another wrote it meanwhile, with nothing to wait for. Atomic, as <see cref="WriteBytes"/>.
    /// </summary>
    /// <returns>The name that the file which it replaced has now; none if there was none.</returns>
    /// <exception cref="NotSupportedException">The system cannot, and the file is as it was.</exception>
    /// <exception cref="IOException">It is longer than <see cref="MostReadBytes"/>, or cannot be written.</exception>
    public static string? Exchange(string name, string text)
    {
        bool isPlaced = false;
        Change(name, path => Place(path + DraftEnding, BytesOf(name, text), draft =>
        {
            // Where there is no file yet, another copy may make one meanwhile: then it is exchanged after all.
            while (!isPlaced && !RegularFiles.Rename(draft, path, isExchange: true))
                isPlaced = RegularFiles.Rename(draft, path, isExchange: false);
        }));
        return isPlaced ? null : name + DraftEnding;
    }

    /// <summary>
    /// Removes what copies of the app that were killed while writing a shared file left of their drafts, as far as it
    /// can: they hold nothing that the file lacks. Those of copies that still run are left to them.
    /// </summary>
    public static void RemoveLeftDrafts(string name)
    {
        try
        {
            string path = PathOf(name);
            string[] drafts = Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".*tmp");
            HashSet<int> running = drafts.Length == 0 ? [] : [.. Process.GetProcesses().Select(process => process.Id)];
            foreach (string draft in drafts)
            {
                // Named by the process, and then by its thread, or by neither in older versions.
                string process = draft[(path.Length + 1)..].Split('.')[0];
                if (!(int.TryParse(process, out int id) && running.Contains(id)))
                    File.Delete(draft);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The next start tries again.
        }
    }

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
    /// Renamed, never copied, and never over another: two copies of the app may set aside at once.
    /// </summary>
    /// <param name="from">Where it lies if not under its name, as the file that <see cref="Exchange"/> replaced.</param>
    /// <returns>The name that it has now.</returns>
    public static string SetAside(string name, string? from = null) => Use(from ?? name, path =>
    {
        for (int number = 1; ; number = Math.Min(number + 1, MostSetAside))
        {
            string copy = DamagedName(name, number);
            if (number == MostSetAside)
                File.Delete(PathOf(copy));
            if (RegularFiles.Rename(path, PathOf(copy), isExchange: false))
                return copy;
        }
    });

    public static void Delete(string name) => Change(name, File.Delete);

    private static byte[] BytesOf(string name, string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        return bytes.Length <= MostReadBytes
            ? bytes
            : throw new IOException($"\"{name}\" would be longer than {MostReadBytes} bytes.");
    }

    /// <summary>Writes the draft, and has it put in the file's place; it is removed if either fails.</summary>
    private static void Place(string draft, byte[] bytes, Action<string> place)
    {
        try
        {
            // Whatever a killed run left in its place goes first: opening a pipe there would wait for ever.
            File.Delete(draft);
            using (var stream = new FileStream(draft, FileMode.CreateNew))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            place(draft);
        }
        catch
        {
            File.Delete(draft);
            throw;
        }
    }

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

    private static string? FileOnTheWay(string? folder) =>
        folder is null || File.Exists(folder) ? folder : FileOnTheWay(Path.GetDirectoryName(folder));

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
}
