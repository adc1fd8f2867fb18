namespace Wuffley.Content.Sound;

/// <summary>Note names, such as "C4", "F#5" and "Bb3", and the pitches they stand for.</summary>
public static class Notes
{
    public const int Octave = 12;

    private const string Letters = "C D EF G A B";
    private const int ConcertA = 69;

    public static float Hertz(string name) => Hertz(Number(name));

    public static float Hertz(int number) => 440f * MathF.Pow(2f, (number - ConcertA) / (float)Octave);

    /// <summary>Counts semitones; middle C, "C4", is 60.</summary>
    public static int Number(string name) => AboveC(name[..^1]) + Octave * (int.Parse(name[^1..]) + 1);

    /// <summary>The semitones from C up to a name without an octave.</summary>
    public static int AboveC(string name)
    {
        int natural = Letters.IndexOf(name[0]);
        return name[1..] switch
        {
            "" when natural >= 0 => natural,
            "#" when natural >= 0 => natural + 1,
            "b" when natural >= 0 => natural - 1,
            _ => throw new FormatException($"\"{name}\" is not a note."),
        };
    }
}
