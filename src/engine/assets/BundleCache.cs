namespace Engine;

/// <summary>Downloaded bundles in the data folder: a folder for each name, and in it a file for each version.</summary>
public static class BundleCache
{
    public const string FolderName = "bundle_cache";

    /// <summary>Two downloads of one version may end at the same time, each on a thread of its own.</summary>
    private static readonly Lock s_Changing = new();

    public static BundleHash[] Versions(string name)
    {
        try
        {
            return [.. FilesOf(name).Select(VersionOf).Where(version => !version.IsZero)];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <returns>Whether all the others are gone.</returns>
    public static bool RemoveOtherVersions(string name, BundleHash kept)
    {
        try
        {
            lock (s_Changing)
            {
                foreach (string path in FilesOf(name).Where(path => VersionOf(path) != kept))
                    File.Delete(path);
            }

            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The path of a version that is cached and sound. A damaged one is deleted. Safe on any thread.</summary>
    internal static string? FindVerified(string name, BundleHash hash, uint crc)
    {
        string file = FileOf(name, hash);
        if (!UserFiles.Exists(file))
            return null;

        try
        {
            using (var archive = Archive.Open(UserFiles.PathOf(file)))
                RequireCrc(archive, crc);
            RequireHash(ReadHash(UserFiles.PathOf(file)), hash);
            return UserFiles.PathOf(file);
        }
        catch (InvalidDataException)
        {
            UserFiles.Delete(file);
            return null;
        }
    }

    /// <summary>
    /// Writes nothing unless the bytes are a whole archive with that checksum and hash. The checksum is the quick
    /// test, for damage; only the hash tells another bundle made to look the same. Safe on any thread.
    /// </summary>
    /// <returns>The path of the cached file.</returns>
    /// <exception cref="InvalidDataException">They are not that version of the bundle.</exception>
    internal static string Store(string name, BundleHash hash, uint crc, byte[] bytes)
    {
        using (var archive = Archive.Open(bytes))
            RequireCrc(archive, crc);
        RequireHash(BundleHash.Of(bytes), hash);

        string file = FileOf(name, hash);
        lock (s_Changing)
            UserFiles.WriteBytes(file, bytes);
        return UserFiles.PathOf(file);
    }

    private static void RequireCrc(Archive archive, uint crc)
    {
        if (archive.Crc != crc)
            throw new InvalidDataException($"The bundle's checksum is {archive.Crc}, not {crc}.");
    }

    private static void RequireHash(BundleHash actual, BundleHash expected)
    {
        if (actual != expected)
            throw new InvalidDataException($"The bundle's hash is {actual}, not {expected}.");
    }

    private static BundleHash ReadHash(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return BundleHash.Of(file);
        }
        catch (IOException exception)
        {
            throw new InvalidDataException($"\"{path}\" cannot be read.", exception);
        }
    }

    /// <summary>Escaping makes any name a single segment, and the ending keeps that from being "." or "..".</summary>
    private static string FolderOf(string name) => Path.Combine(FolderName, $"{Uri.EscapeDataString(name)}.versions");

    private static string FileOf(string name, BundleHash hash) => Path.Combine(FolderOf(name), hash.ToString());

    private static BundleHash VersionOf(string path) => BundleHash.Parse(Path.GetFileName(path));

    private static string[] FilesOf(string name)
    {
        string folder = UserFiles.PathOf(FolderOf(name));
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
    }
}
