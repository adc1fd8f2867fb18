namespace Wuffley.Content.Sound;

/// <summary>Everything that one puppy can say, in its own pitch and timbre.</summary>
public sealed class PuppyVoice
{
    /// <summary>Longer than a small child holds a key: the howl stops as the finger lets go.</summary>
    private const float HowlSeconds = 5.5f;

    private static readonly Utterance[] BarkShapes =
    [
        // "Wuff", "arf" and "wow": the jaw snaps open as the pitch leaps, and both fall as the breath runs out.
        new(0.17f, [0.72f, 1.12f, 1.1f, 0.98f, 0.8f, 0.62f], [0.2f, 0.9f, 0.8f, 0.45f, 0.15f],
            [0.3f, 1f, 0.95f, 0.6f, 0.25f, 0.08f, 0f]) { Breath = [1.4f, 0.8f, 1f, 2.4f], Rasp = [1.6f, 0.8f, 1.5f] },
        new(0.14f, [0.95f, 1.28f, 1.2f, 1.02f, 0.76f], [0.7f, 1f, 0.8f, 0.3f],
            [0.6f, 1f, 0.8f, 0.4f, 0.12f, 0f]) { Breath = [1.8f, 0.8f, 2f], Rasp = [1.8f, 1f, 1.3f] },
        new(0.21f, [0.62f, 0.98f, 1.06f, 0.97f, 0.82f, 0.66f, 0.56f], [0.1f, 0.8f, 1f, 0.6f, 0.2f, 0.05f],
            [0.3f, 0.9f, 1f, 0.8f, 0.45f, 0.15f, 0f]) { Rasp = [2f, 0.9f, 0.8f, 1.4f] },
    ];

    private static readonly Utterance YipShape =
        new(0.1f, [1.3f, 1.95f, 2f, 1.7f, 1.3f], [0.5f, 1f, 0.5f], [0.3f, 1f, 0.8f, 0.3f, 0f]) { Rasp = 0.4f };

    private static readonly Utterance PantShape =
        new(0.12f, 0.6f, [0.8f, 1f, 0.85f], [0f, 1f, 0.8f, 0.35f, 0f]) { Voicing = 0.06f, Breath = 2f };

    private static readonly Utterance GruntShape =
        new(0.14f, [0.8f, 0.88f, 0.82f], [0.15f, 0.4f, 0.1f], [0.4f, 1f, 0.8f, 0f]) { Rasp = 0.5f, Breath = 0.5f };

    private readonly SoundBank m_Bank;
    private readonly Throat m_Throat;

    private PuppyVoice(string name, float pitch, float smallness, float rasp, float breath)
    {
        m_Bank = new SoundBank(name);
        m_Throat = new Throat(pitch, smallness, rasp, breath);
    }

    /// <summary>In the order of the characters' numbers.</summary>
    public static IReadOnlyList<PuppyVoice> All { get; } =
    [
        new("Pobbin", pitch: 470f, smallness: 1f, rasp: 0.4f, breath: 0.5f),
        new("Quendra", pitch: 660f, smallness: 1.18f, rasp: 0.22f, breath: 0.35f),
        new("Tavisk", pitch: 370f, smallness: 0.88f, rasp: 0.36f, breath: 0.55f),
        new("Zubble", pitch: 440f, smallness: 0.94f, rasp: 0.48f, breath: 0.45f),
        new("Pippet", pitch: 770f, smallness: 1.32f, rasp: 0.3f, breath: 0.35f),
        new("Orvan", pitch: 300f, smallness: 0.78f, rasp: 0.34f, breath: 0.5f),
        new("Dabsy", pitch: 610f, smallness: 1.14f, rasp: 0.42f, breath: 0.45f),
        new("Tofko", pitch: 345f, smallness: 1.04f, rasp: 0.62f, breath: 0.85f),
        new("Brambleby", pitch: 405f, smallness: 0.9f, rasp: 0.56f, breath: 0.65f),
        new("Quillet", pitch: 570f, smallness: 1.1f, rasp: 0.52f, breath: 0.5f),
        new("Fennog", pitch: 500f, smallness: 0.96f, rasp: 0.24f, breath: 0.6f),
        new("Grumwick", pitch: 270f, smallness: 0.84f, rasp: 0.6f, breath: 0.6f),
        new("Paddlo", pitch: 535f, smallness: 1.06f, rasp: 0.32f, breath: 0.4f),
    ];

    public AudioClip[] Barks => m_Bank.Variants(BarkShapes.Length, index => Woof(BarkShapes[index]));

    public AudioClip Yip => m_Bank.Effect(() => Woof(YipShape));

    /// <summary>Three happy breaths, out and in.</summary>
    public AudioClip Pant => m_Bank.Effect(
        () => Signal.Series(0.11f, Enumerable.Range(0, 5).Select(Puff)), Level.Soft - 3f);

    /// <summary>A gentle, falling "uh-uh".</summary>
    public AudioClip Refusal => m_Bank.Effect(() => Signal.Series(
        0.21f,
        m_Throat.Say(GruntShape),
        m_Throat.Say(GruntShape with { Seconds = 0.22f, Pitch = [0.68f, 0.7f, 0.62f, 0.55f] })),
        Level.Effect - 2f);

    public AudioClip Sniff => m_Bank.Effect(
        () => Signal.Series(0.12f, Snuffle(0.07f), Snuffle(0.065f), Snuffle(0.13f)), Level.Faint + 2f);

    /// <summary>Rises to the squeak of a wide-open mouth, then sinks into a sigh.</summary>
    public AudioClip Yawn => m_Bank.Effect(
        () => m_Throat.Say(new(0.75f, [0.9f, 1.2f, 1.7f, 1.9f, 1.3f, 0.8f, 0.6f], [0.2f, 0.8f, 1f, 1f, 0.5f, 0f],
            [0f, 0.4f, 0.8f, 1f, 0.7f, 0.4f, 0f])
        { Voicing = [0.1f, 0.7f, 1f, 0.8f, 0.2f], Rasp = [0.4f, 0.15f, 0.9f], Breath = [0.9f, 0.3f, 0.9f] }),
        Level.Soft);

    /// <summary>A playful rolling "rrr" that ends on an upward note.</summary>
    public AudioClip Growl => m_Bank.Effect(
        () => m_Throat.Say(new(0.54f, [0.3f, 0.36f, 0.33f, 0.38f, 0.36f, 0.5f], [0.1f, 0.35f, 0.25f, 0.5f],
            [0f, 0.8f, 1f, 0.8f, 1f, 0.9f, 0f])
        { Rasp = 2f, Breath = 0.6f }).Flutter(m_Throat.Pitch / 16f, 0.7f),
        Level.Effect - 3f);

    /// <summary>Three crunches, 0.2 s apart.</summary>
    public AudioClip Chew => m_Bank.Effect(
        () => Signal.Series(0.2f, Munch(0), Munch(1).Gain(0.85f), Munch(2).Gain(0.7f)), Level.Effect - 3f);

    public AudioClip Gulp => m_Bank.Effect(
        () => Foley.Thud(m_Throat.Pitch * 0.45f, 0.09f)
            .Add(Foley.Bubble(m_Throat.Pitch * 0.55f, 0.16f), 0.08f)
            .Add(m_Throat.Say(GruntShape with { Pitch = [0.5f, 0.45f, 0.7f] }), 0.04f, 0.3f),
        Level.Effect - 2f);

    /// <summary>A short "haw", shut off by the teeth.</summary>
    public AudioClip Chomp => m_Bank.Effect(() => m_Throat
        .Say(new(0.1f, [0.8f, 0.85f, 0.6f], [1f, 0.8f, 0f], [0.2f, 1f, 0.7f, 0f]) { Breath = [3f, 1f, 0.5f] })
        .Add(Foley.Knock(780f * m_Throat.Smallness), 0.075f)
        .Add(Foley.Thud(170f, 0.1f), 0.075f, 0.7f));

    /// <summary>A tumble of little yelps, as when tickled.</summary>
    public AudioClip Giggle => m_Bank.Effect(
        () => Signal.Series(0.105f, Titter(0.9f), Titter(1.02f), Titter(0.96f), Titter(0.88f), Titter(0.8f)),
        Level.Effect - 2f);

    /// <summary>A bark on a key of the music game, counted from 1.</summary>
    public AudioClip TunedBark(int key) => m_Bank.Effect(
        () => Sing(key, new(0.26f, [0.86f, .. Enumerable.Repeat(1f, 11), 0.96f, 0.87f, 0.75f],
            [0.55f, 1f, 0.85f, 0.5f, 0.2f, 0.05f], [0.8f, 1f, 0.9f, 0.65f, 0.35f, 0.12f, 0f])
        { Rasp = [1.1f, 0.08f, 0.06f, 0.06f, 0.3f, 1f], Breath = [1.8f, 0.45f, 0.4f, 0.7f, 1.8f] }).Saturate(1.8f),
        MusicSounds.KeyLevel,
        $"{nameof(TunedBark)}{key}");

    /// <summary>
    /// A long "a-woo-oo-oo" on a key of the music game, counted from 1: it lasts as long as a small child holds a key,
    /// its mouth rounding and opening a little as it goes, and ends by itself with a sigh.
    /// </summary>
    public AudioClip Howl(int key) => m_Bank.Effect(
        () => Sing(key, new(HowlSeconds, [0.95f, .. Enumerable.Repeat(1f, 72), 0.99f, 0.96f, 0.9f],
            [
                0.85f, 0.5f, 0.3f, 0.34f, 0.38f, 0.3f, 0.26f, 0.32f, 0.36f, 0.28f, 0.24f, 0.3f, 0.34f, 0.27f,
                0.23f, 0.28f, 0.3f, 0.24f, 0.2f, 0.22f, 0.18f, 0.12f, 0f,
            ],
            [
                0.8f, 1f, 0.95f, 1f, 0.97f, 0.92f, 0.97f, 0.99f, 0.93f, 0.89f, 0.94f, 0.95f, 0.9f, 0.86f, 0.9f,
                0.9f, 0.85f, 0.8f, 0.82f, 0.78f, 0.7f, 0.5f, 0f,
            ])
        {
            Rasp = [0.3f, 0.08f, 0.08f, 0.08f, 0.08f, 0.08f, 0.1f, 0.2f],
            Breath = [0.3f, 0.3f, 0.35f, 0.5f],
            Vibrato = 0.005f,
        }),
        MusicSounds.KeyLevel - 1f,
        $"{nameof(Howl)}{key}");

    private Signal Sing(int key, Utterance utterance) =>
        (m_Throat with { Pitch = MusicSounds.Hertz(key) }).Say(utterance);

    private Signal Woof(Utterance shape)
    {
        // A larger dog takes longer over a bark, and more of its chest is heard.
        float seconds = shape.Seconds / MathF.Sqrt(m_Throat.Smallness);
        var chest = new Noise((int)m_Throat.Pitch).Band(seconds, 330f * m_Throat.Smallness, 2f).Shape(shape.Loudness);
        return m_Throat.Say(shape with { Seconds = seconds })
            .Add(chest, gain: 0.3f / m_Throat.Smallness)
            .Saturate(1.7f)
            .InRoom(0.14f, 0.22f);
    }

    private Signal Puff(int index) => index % 2 == 0
        ? m_Throat.Say(PantShape, index)
        : m_Throat.Say(PantShape with { Seconds = 0.08f, Mouth = 0.6f, Voicing = 0f }, index).Gain(0.4f);

    private Signal Snuffle(float seconds) => new Noise(Signal.Count(seconds))
        .Band(seconds, Envelope.Through([1900f, 3300f]) * m_Throat.Smallness, 2.5f)
        .Shape([0f, 0.5f, 1f, 0f]);

    private Signal Munch(int index) => Foley
        .Crunch(new Noise(index + (int)m_Throat.Pitch), 0.11f, (2100f - 350f * index) * m_Throat.Smallness)
        .Add(m_Throat.Say(GruntShape with { Seconds = 0.11f, Pitch = [0.62f, 0.52f] }, index), 0.03f, 0.25f);

    private Signal Titter(float height) =>
        m_Throat.Say(YipShape with { Seconds = 0.08f, Pitch = YipShape.Pitch * height, Breath = [2.5f, 0.6f, 1f] });
}
