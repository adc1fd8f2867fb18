namespace Wuffley.Content.Sound;

/// <summary>
/// A sequencer for a looping tune. Bars are divided by "|" and hold one word for each step, a step being half a beat:
/// "-" holds the last word and "." is a rest.
/// </summary>
/// <param name="chords">A chord for each bar, such as "C" or "Am"; "F,G" changes half way through.</param>
public sealed class Tune(float beatsPerMinute, int beatsPerBar, string chords)
{
    private const float StrumSeconds = 0.011f;
    private const float OffBeatStrength = 0.82f;

    private readonly string[] m_Chords = Words(chords.Replace('|', ' '));
    private readonly int m_StepsPerBar = beatsPerBar * 2;
    private readonly Dictionary<(Instrument, int Note, int Steps), Signal> m_Played = [];
    private readonly Signal m_Mix = new();

    /// <summary>The share of a step by which off-beats come late.</summary>
    public float Swing { get; init; }

    private int StepCount => m_Chords.Length * m_StepsPerBar;

    private float StepSeconds => 30f / beatsPerMinute;

    /// <param name="bars">Every bar of the tune, in note names: "C5 - E5 . | G5 - - -".</param>
    public Tune Melody(Instrument instrument, float gain, string bars)
    {
        string[] steps = Steps(bars);
        if (steps.Length != StepCount)
            throw new FormatException($"A melody of {steps.Length / m_StepsPerBar} bars has {m_Chords.Length} chords.");

        foreach (var (step, word, length) in Events(steps))
            Place(Play(instrument, Notes.Number(word), length), step, gain);
        return this;
    }

    /// <param name="lowest">Each chord's root is taken in the octave from this note up.</param>
    /// <param name="pattern">Repeats throughout: 1, 3, 5 and 8 are notes of the chord, and "135" strums three.</param>
    public Tune Backing(Instrument instrument, float gain, string lowest, string pattern)
    {
        foreach (var (step, word, length) in Events(Steps(pattern)))
        {
            foreach (var (index, degree) in word.Index())
            {
                int note = ChordNote(ChordAt(step), degree, Notes.Number(lowest));
                Place(Play(instrument, note, length), step, gain, index * StrumSeconds);
            }
        }
        return this;
    }

    /// <param name="pattern">Repeats throughout: "X" is a strong hit and "x" a light one.</param>
    public Tune Beat(Signal hit, float gain, string pattern)
    {
        foreach (var (step, word, _) in Events(Steps(pattern)))
            Place(hit, step, word == "X" ? gain : gain / 2f);
        return this;
    }

    public Signal Loop() => new Signal().Add(m_Mix).InRoom(0.2f, 0.8f).Wrap(StepCount * StepSeconds);

    private static string[] Words(string text) => text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);

    private static int ChordNote(string chord, char degree, int lowest)
    {
        int root = lowest + (int)Maths.Wrap(Notes.AboveC(chord.TrimEnd('m')) - lowest, Notes.Octave);
        return root + degree switch
        {
            '1' => 0,
            '3' => chord.EndsWith('m') ? 3 : 4,
            '5' => 7,
            '8' => Notes.Octave,
            _ => throw new FormatException($"'{degree}' is not a note of a chord."),
        };
    }

    private string[] Steps(string bars)
    {
        string[][] parsed = [.. bars.Split('|', '\n').Select(Words).Where(bar => bar.Length > 0)];
        if (parsed.FirstOrDefault(bar => bar.Length != m_StepsPerBar) is { } wrong)
            throw new FormatException($"The bar \"{string.Join(' ', wrong)}\" does not have {m_StepsPerBar} steps.");

        return [.. parsed.SelectMany(bar => bar)];
    }

    private IEnumerable<(int Step, string Word, int Length)> Events(string[] steps)
    {
        for (int step = 0; step < StepCount; step++)
        {
            string word = steps[step % steps.Length];
            if (word is "." or "-")
                continue;

            int length = 1;
            while (steps[(step + length) % steps.Length] == "-")
                length++;
            yield return (step, word, length);
        }
    }

    private string ChordAt(int step)
    {
        string[] shares = m_Chords[step / m_StepsPerBar].Split(',');
        return shares[step % m_StepsPerBar * shares.Length / m_StepsPerBar];
    }

    private Signal Play(Instrument instrument, int note, int steps)
    {
        if (!m_Played.TryGetValue((instrument, note, steps), out var sound))
            m_Played[(instrument, note, steps)] = sound = instrument(Notes.Hertz(note), steps * StepSeconds);
        return sound;
    }

    private void Place(Signal sound, int step, float gain, float delay = 0f)
    {
        bool isOffBeat = step % 2 == 1;
        float time = (isOffBeat ? step + Swing : step) * StepSeconds + delay;
        m_Mix.Add(sound, time, isOffBeat ? gain * OffBeatStrength : gain);
    }
}
