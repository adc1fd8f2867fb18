using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// The memory that the system keeps in place for the process. A window that shows it asks in every frame, and the
/// runtime's own answer builds a process object through reflection each time, so on Linux the system's one-line
/// summary is read instead, from a file kept open, into a buffer on the stack.
/// </summary>
internal static class ResidentMemory
{
    private const string Summary = "/proc/self/statm";

    /// <summary>Two counts of pages come first, the whole size and then the resident part, with room to spare.</summary>
    private const int SummaryLength = 64;

    private const int ResidentField = 1;

    private static readonly Lazy<SafeFileHandle?> s_Summary = new(Open);

    /// <summary>In bytes.</summary>
    public static long Measure() =>
        s_Summary.Value is SafeFileHandle summary && TryRead(summary, out long pages)
            ? pages * Environment.SystemPageSize
            : Environment.WorkingSet;

    private static SafeFileHandle? Open()
    {
        if (!OperatingSystem.IsLinux())
            return null;

        try
        {
            var stream = new FileStream(Summary, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            return stream.SafeFileHandle;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Reads the numbers from the start each time, which has the system write them anew.</summary>
    private static bool TryRead(SafeFileHandle summary, out long pages)
    {
        pages = 0;
        Span<byte> text = stackalloc byte[SummaryLength];
        int length;
        try
        {
            length = RandomAccess.Read(summary, text, fileOffset: 0);
        }
        catch (IOException)
        {
            return false;
        }

        return TryField(text[..length], ResidentField, out pages);
    }

    /// <summary>The field of that number among numbers parted by spaces.</summary>
    private static bool TryField(ReadOnlySpan<byte> text, int field, out long value)
    {
        value = 0;
        for (int i = 0; i < field; i++)
        {
            int space = text.IndexOf((byte)' ');
            if (space < 0)
                return false;
            text = text[(space + 1)..];
        }

        int digits = 0;
        for (; digits < text.Length && char.IsAsciiDigit((char)text[digits]); digits++)
            value = value * 10 + (text[digits] - '0');
        return digits > 0;
    }
}
