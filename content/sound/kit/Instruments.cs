namespace Wuffley.Content.Sound;

/// <summary>Plays one note. What is struck rings on as long as it likes, whatever length is asked for.</summary>
public delegate Signal Instrument(float hertz, float seconds);

/// <summary>The band that plays the tunes and jingles.</summary>
public static class Instruments
{
    public static Signal Marimba(float hertz, float seconds) =>
        Synth.Struck(hertz, 0.55f + seconds / 3f, new(1f, 1f, 1f), new(4f, 0.3f, 0.25f), new(9.9f, 0.08f, 0.06f));

    public static Signal Xylophone(float hertz, float seconds) =>
        Synth.Struck(hertz, 0.4f, new(1f, 1f, 1f), new(3f, 0.4f, 0.35f), new(6.1f, 0.15f, 0.1f));

    public static Signal Chime(float hertz, float seconds) =>
        Synth.Struck(hertz, 0.7f + seconds, new(1f, 1f, 1f), new(2.76f, 0.16f, 0.3f), new(5.4f, 0.06f, 0.12f));

    public static Signal ToyPiano(float hertz, float seconds) => Synth.Struck(
        hertz, 0.8f + seconds, new(1f, 0.9f, 1f), new(2f, 0.35f, 0.6f), new(3f, 0.16f, 0.4f), new(6.27f, 0.1f, 0.1f));

    public static Signal SteelPan(float hertz, float seconds) => Synth
        .Struck(hertz, 0.6f + seconds, new(1f, 0.8f, 1f), new(2.004f, 0.5f, 0.7f), new(3.01f, 0.2f, 0.45f))
        .Fade(0.006f, 0f);

    public static Signal Ukulele(float hertz, float seconds) => Synth.Plucked(hertz, 0.35f + seconds).Gain(1.35f);

    /// <summary>Rich in overtones, by which small loudspeakers suggest a note that they cannot play.</summary>
    public static Signal Bass(float hertz, float seconds) => Synth
        .Struck(hertz, 0.35f + seconds, new(1f, 0.9f, 1f), new(2f, 0.6f, 0.8f), new(3f, 0.35f, 0.5f))
        .Fade(0.006f, 0f);

    public static Signal Flute(float hertz, float seconds) => Synth
        .Blown(seconds, hertz, reediness: 0.18f, vibrato: 0.004f)
        .Add(new Noise((int)hertz).Band(seconds, hertz * 2f, 4f).Shape([1f, 0.3f, 0.3f, 0.3f]), gain: 0.12f)
        .Shape([0.55f, 0.5f, 0.38f])
        .Fade(0.025f, 0.07f);

    /// <summary>Plays the notes of a list such as "C5 E5 G5", a fixed time apart.</summary>
    public static Signal Run(Instrument instrument, float interval, string notes) =>
        Signal.Series(interval, notes.Split(' ').Select(note => instrument(Notes.Hertz(note), interval)));
}
