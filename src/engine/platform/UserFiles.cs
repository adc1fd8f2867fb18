using System.Text;

namespace Engine;

/// <summary>
/// Files in the app's data folder, by relative name. A name that leads out of the folder, like any other failure,
/// is an <see cref="IOException"/>.
/// </summary>
public static class UserFiles
{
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

    public static string ReadText(string name) => Use(name, File.ReadAllText);

    public static void WriteText(string name, string text) => WriteBytes(name, Encoding.UTF8.GetBytes(text));

    /// <summary>Atomic: whenever the app is killed, the file has either its old contents or the new.</summary>
    public static void WriteBytes(string name, byte[] bytes) => Change(name, path =>
    {
        string draft = path + ".tmp";
        try
        {
            using (var stream = new FileStream(draft, FileMode.Create))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    });

    public static void AppendText(string name, string text) => Change(name, path => File.AppendAllText(path, text));

    public static void Rename(string name, string newName) =>
        Change(name, path => File.Move(path, PathOf(newName), overwrite: true));

    public static void Delete(string name) => Change(name, File.Delete);

    private static void Change(string name, Action<string> change) => Use(name, path =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        change(path);
        return path;
    });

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
