using System.Text;

namespace Wuffley.Desktop;

/// <summary>
/// A file of records that is appended to. When full it replaces the older one, so there are at most two. A record too
/// long to leave room for others is cut short, and says so.
/// </summary>
internal sealed class BoundedFile(string folder, string name, string olderName, int mostBytes)
{
    /// <summary>How many of the longest records a file holds.</summary>
    private const int LongestRecordsInAFile = 8;

    private const byte ContinuationBits = 0b1100_0000;
    private const byte Continuation = 0b1000_0000;

    /// <summary>A longer record is cut to this length.</summary>
    public int MostRecordBytes => mostBytes / LongestRecordsInAFile;

    /// <param name="record">One or more lines, each with its line end.</param>
    /// <returns>False if it cannot be written; the file then holds what it held before.</returns>
    public bool TryAppend(ReadOnlySpan<byte> record)
    {
        try
        {
            Append(record.Length > MostRecordBytes ? CutShort(record) : record);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Between two characters, with a mark that gives the length it had.</summary>
    private byte[] CutShort(ReadOnlySpan<byte> record)
    {
        byte[] mark = Encoding.UTF8.GetBytes($"… [cut short from {record.Length} bytes]\n");
        int kept = MostRecordBytes - mark.Length;
        while (kept > 0 && (record[kept] & ContinuationBits) == Continuation)
            kept--;
        return [.. record[..kept], .. mark];
    }

    private void Append(ReadOnlySpan<byte> record)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name);
        FileStream file = RegularFiles.OpenToAppend(path);
        if (file.Length > 0 && file.Length + record.Length > mostBytes)
        {
            file.Dispose();
            File.Move(path, Path.Combine(folder, olderName), overwrite: true);
            file = RegularFiles.OpenToAppend(path);
        }

        using (file)
        {
            long end = file.Seek(0, SeekOrigin.End);
            try
            {
                file.Write(record);
            }
            catch (IOException)
            {
                // A full disk may take part of a record; a reader of lines would stumble on the rest.
                file.SetLength(end);
                throw;
            }
        }
    }
}
