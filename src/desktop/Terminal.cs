namespace Wuffley.Desktop;

/// <summary>
/// Whoever started the app, where it can still be told anything. A terminal that has been closed, or that writes to a
/// full disk, takes nothing, and is no reason to stop playing.
/// </summary>
internal static class Terminal
{
    /// <returns>False if the line could not be written.</returns>
    public static bool TryWriteLine(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
