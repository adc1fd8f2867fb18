using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// The files that ship with the app. Each is opened as the world starts and kept open, so that an update or a tidy-up
/// that moves or removes the app's folder while it runs takes nothing from it. Addresses that come from outside are
/// kept to these files.
/// </summary>
public static class PackagedFiles
{
    private static readonly PerRun<HeldFiles> s_Held = new(() => []);

    /// <summary>The path that a full path or a file address names; none unless it is in the packaged folder.</summary>
    public static string? Locate(string? address)
    {
        if (address is null || Machine.PackagedFolder == "")
            return null;

        bool isFileAddress = address.StartsWith("file:", StringComparison.OrdinalIgnoreCase);
        string path = isFileAddress && Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) ? uri.LocalPath : address;
        return Path.IsPathFullyQualified(path) ? UserFiles.Inside(Machine.PackagedFolder, path) : null;
    }

    /// <summary>
    /// Opens every plain file of the packaged folder, for the rest of the run. One that cannot be opened now is looked
    /// for by its path when it is asked for, and fails then as it would have.
    /// </summary>
    internal static void Hold()
    {
        if (Machine.PackagedFolder == "" || !Directory.Exists(Machine.PackagedFolder))
            return;

        foreach (string path in Directory.EnumerateFiles(Machine.PackagedFolder))
        {
            try
            {
                if (RegularFiles.Is(path))
                    s_Held.Value.TryAdd(Path.GetFullPath(path), RegularFiles.OpenRead(path));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Left to its path.
            }
        }
    }

    /// <summary>
    /// The file as it was when the run began, if it is one of the packaged files, and otherwise whatever the path names
    /// now. Each result reads on its own, from the beginning; safe on any thread.
    /// </summary>
    /// <exception cref="IOException">It is not a plain file, or cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static FileStream OpenRead(string path)
    {
        if (!s_Held.Value.TryGetValue(Path.GetFullPath(path), out FileStream? held))
            return RegularFiles.OpenRead(path);

        // A stream over a file's handle reads at a place of its own, and the held one stays open when it is closed.
        var handle = new SafeFileHandle(held.SafeFileHandle.DangerousGetHandle(), ownsHandle: false);
        return new FileStream(handle, FileAccess.Read);
    }

    private sealed class HeldFiles : Dictionary<string, FileStream>, IDisposable
    {
        public void Dispose()
        {
            foreach (FileStream file in Values)
                file.Dispose();
        }
    }
}
