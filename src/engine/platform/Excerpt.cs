namespace Engine;

/// <summary>
/// The start of a text that can be of any length, such as what a server sent, for a log line or an error message.
/// </summary>
public static class Excerpt
{
    /// <summary>Enough to recognise an answer by, in characters.</summary>
    public const int Length = 400;

    /// <summary>The text itself if it is short enough; else its start, marked as cut, with the whole length.</summary>
    public static string Of(string text, int length = Length)
    {
        if (text.Length <= length)
            return text;

        // Half of a surrogate pair would not print.
        int cut = char.IsHighSurrogate(text[length - 1]) ? length - 1 : length;
        return $"{text[..cut]}… [cut; {text.Length} characters in all]";
    }
}
