using static Wuffley.Content.Sound.Foley;

namespace Wuffley.Content.Sound;

/// <summary>What one toy instrument sounds like when it is shaken, and when it lands.</summary>
public sealed record ToyInstrument(AudioClip[] Shakes, AudioClip Bounce);

/// <summary>The music game's scale and instruments. The keys' own sounds are in <see cref="PuppyVoice"/>.</summary>
public static class MusicSounds
{
    public const int KeyCount = 8;

    /// <summary>Low enough for all the keys to sound at once.</summary>
    internal const float KeyLevel = -22.5f;

    private const int ShakeCount = 3;

    // F major, because this octave lies where puppies bark.
    private static readonly string[] Scale = ["F4", "G4", "A4", "Bb4", "C5", "D5", "E5", "F5"];
    private static readonly string[] Chord = ["F5", "A5", "C6"];
    private static readonly SoundBank Bank = new("Music");

    public static ToyInstrument Maraca => Toy(
        nameof(Maraca),
        index => Shake(new Noise(index), 0.13f).Add(Crunch(new Noise(index), 0.08f, 3600f), 0.015f, 0.5f),
        () => Knock(520f).Add(Shake(new Noise(7), 0.14f), gain: 0.6f));

    public static ToyInstrument Tambourine => Toy(
        nameof(Tambourine),
        index => Jingle(new Noise(index), 12, 0.08f, 3900f).Add(Shake(new Noise(index), 0.16f), gain: 0.6f),
        () => Thud(230f).Add(Jingle(new Noise(7), 9, 0.06f, 3900f), gain: 0.6f));

    public static ToyInstrument Bell => Toy(
        nameof(Bell),
        index => Instruments.Chime(Notes.Hertz(Chord[index]) * 2f, 0f).Add(Tick(new Noise(index), 4000f), gain: 0.2f),
        () => Instruments.Chime(Notes.Hertz("F6"), 0f).Decay().Add(Knock(700f), gain: 0.5f));

    public static ToyInstrument Drum => Toy(
        nameof(Drum),
        index => Thud(175f + 43f * index, 0.3f).Add(Tick(new Noise(index), 2200f, 0.12f), gain: 0.45f),
        () => Thud(131f, 0.3f));

    public static ToyInstrument Xylophone => Toy(
        nameof(Xylophone),
        index => Instruments.Xylophone(Notes.Hertz(Chord[index]), 0f),
        () => Instruments.Run(Instruments.Xylophone, 0.04f, "C6 A5 F5"));

    public static ToyInstrument Horn => Toy(
        nameof(Horn),
        index => Toot(Notes.Hertz(Chord[index]) / 2f, 0.24f),
        () => Toot(Notes.Hertz("C4"), 0.1f).Add(Knock(480f), gain: 0.7f));

    /// <summary>The pitch of a key, counted from 1.</summary>
    public static float Hertz(int key) => Notes.Hertz(Scale[key - 1]);

    private static ToyInstrument Toy(string name, Func<int, Signal> shake, Func<Signal> bounce) => new(
        Bank.Variants(ShakeCount, shake, Level.Soft, name + "Shake"),
        Bank.Effect(bounce, Level.Soft - 2f, name + "Bounce"));

    private static Signal Toot(float hertz, float seconds) => Synth
        .Blown(seconds, [hertz * 0.95f, hertz, hertz, hertz, hertz, hertz], reediness: 0.7f)
        .LowPass([900f, 3000f, 2400f, 1200f])
        .Fade(0.012f, 0.05f);
}
