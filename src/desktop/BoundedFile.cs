namespace Wuffley.Desktop;

/// <summary>A file that is appended to. When full it replaces the older one, so there are at most two.</summary>
internal sealed class BoundedFile(string folder, string name, string olderName, int mostBytes)
{
    /// <returns>False if it cannot be written.</returns>
    public bool TryAppend(ReadOnlySpan<byte> line)
    {
        try
        {
            Append(line[..Math.Min(line.Length, mostBytes)]);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Append(ReadOnlySpan<byte> line)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name);
        if (new FileInfo(path) is { Exists: true } current && current.Length + line.Length > mostBytes)
            current.MoveTo(Path.Combine(folder, olderName), overwrite: true);

        using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        file.Write(line);
    }
}
