using System.Globalization;

namespace Wuffley.Content.Sound;

/// <summary>A tune for the play-along.</summary>
/// <param name="Digits">1 to 8 are keys, 0 is a rest, and 9 ends a phrase.</param>
public sealed record NurserySong(string Name, string Digits, float StepSeconds)
{
    private const char Rest = '0';
    private const char PhraseEnd = '9';

    /// <summary>Refuses a song that a child could not hear and play back on a keyboard of that many keys.</summary>
    /// <exception cref="InvalidDataException">The message names the song and says what is wrong with it.</exception>
    public void CheckPlayable(int keys)
    {
        if (Fault(keys) is { } fault)
            throw new InvalidDataException($"The song \"{Name}\" {fault}.");
    }

    private string? Fault(int keys)
    {
        if (!(StepSeconds > 0f && float.IsFinite(StepSeconds)))
            return string.Create(CultureInfo.InvariantCulture, $"has a step of {StepSeconds} s between its notes");
        char stray = Digits.FirstOrDefault(digit => !char.IsAsciiDigit(digit));
        if (stray != default)
            return $"has \"{stray}\" among its digits";
        if (!Digits.EndsWith(PhraseEnd))
            return "ends without ending its last phrase, whose notes would never sound";

        string[] phrases = Digits[..^1].Split(PhraseEnd);
        for (int index = 0; index < phrases.Length; index++)
        {
            string phrase = phrases[index];
            if (phrase.Length == 0)
                return $"has nothing in its phrase {index + 1}";
            if (phrase[0] == Rest)
                return $"begins its phrase {index + 1} with a rest, which no key plays back";
            char high = phrase.FirstOrDefault(digit => digit - Rest > keys);
            if (high != default)
                return $"has the note {high}, and the keyboard only {keys} keys";
        }

        return null;
    }
}
