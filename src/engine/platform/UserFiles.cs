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
    public static bool WriteText(string name, string text, bool mayBeShared = false, string? unlessChangedFrom = null)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MostReadBytes)
            throw new IOException($"\"{name}\" would be longer than {MostReadBytes} bytes.");
        return WriteBytes(name, bytes, mayBeShared, unlessChangedFrom);
    }

    /// <summary>Atomic: whenever the app is killed, the file has either its old contents or the new.</summary>
    /// <param name="mayBeShared">
    /// Whether another copy of the app may be writing the same file meanwhile, without holding its lock: the draft then
    /// has a name of this process's own, which the other's would otherwise replace while it is being written.
    /// </param>
    /// <param name="unlessChangedFrom">
    /// What the file held, as text, when what is written was made from it, "" if it was missing: the file is only
    /// replaced while it holds the same.
    /// </param>
    /// <returns>Whether the file was replaced.</returns>
    public static bool WriteBytes(string name, byte[] bytes, bool mayBeShared = false, string? unlessChangedFrom = null)
    {
        bool isWritten = false;
        Change(name, path =>
        {
            string draft = mayBeShared ? $"{path}.{Environment.ProcessId}.tmp" : path + ".tmp";
            try
            {
                // Whatever a killed run left in its place goes first: opening a pipe there would wait for ever.
                File.Delete(draft);
                using (var stream = new FileStream(draft, FileMode.CreateNew))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }

                // Asked last, after the slow flush, so that another's change between the two is as unlikely as can be.
                if (unlessChangedFrom is null || HoldsStill(path, unlessChangedFrom))
                {
                    File.Move(draft, path, overwrite: true);
                    isWritten = true;
                }
            }
            finally
            {
                File.Delete(draft);
            }
        });
        return isWritten;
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
    /// </summary>
    /// <returns>The name that it has now.</returns>
    public static string SetAside(string name) => Use(name, path =>
    {
        int number = 1;
        while (number < MostSetAside && IsTaken(PathOf(DamagedName(name, number))))
            number++;

        // Renamed, never copied: the system's move of a file that must not replace another copies it where it may not
        // be renamed, as in a folder where each may move only their own, and then fails to remove it, at every try.
        string copy = DamagedName(name, number);
        if (Directory.Exists(path))
            Directory.Move(path, PathOf(copy));
        else
            File.Move(path, PathOf(copy), overwrite: true);
        return copy;
    });

    public static void Delete(string name) => Change(name, File.Delete);

    /// <summary>A file that can no longer be read has changed, as far as the writer can tell.</summary>
    private static bool HoldsStill(string path, string text)
    {
        try
        {
            return (File.Exists(path) ? RegularFiles.ReadText(path, MostReadBytes) : "") == text;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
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
}
