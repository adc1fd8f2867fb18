/*
 * Layers Foley noises and instrument notes into the effects of a toy-matching game. Each property
 * hands the shared bank a recipe as a lambda, together with a level where one is given. For a set
 * of variants the lambda receives an index from 0, which shifts pitches or seeds the noise, so
 * that repeats differ a little.
 */
using static Wuffley.Content.Sound.Foley;
using static Wuffley.Content.Sound.Instruments;

namespace Wuffley.Content.Sound;

/// <summary>The sounds of toy matching.</summary>
public static class ToySounds
{
    private static readonly SoundBank Bank = new("Toys");

    /// <summary>
    /// The pops lie at 440, 520 and 600 Hz, each with a quieter spring 0.02 s behind.
    /// </summary>
    public static AudioClip[] ToyAppears => Bank.Variants(
        3, index => Pop(440f + 80f * index).Add(Boing(400f + 70f * index, 0.2f), 0.02f, 0.4f), Level.Soft + 2f);

    public static AudioClip[] ToyGrabbed => Bank.Variants(
        3, index => Bubble(390f + 50f * index, 0.13f), Level.Soft + 2f);

    public static AudioClip[] ToyLands => Bank.Variants(
        3, index => Thud(180f + 28f * index).Add(Boing(220f + 30f * index, 0.18f), gain: 0.3f), Level.Soft);

    public static AudioClip DogLands => Bank.Effect(
        () => Thud(135f, 0.22f).Add(Thud(165f), 0.06f, 0.6f).Add(Shake(new Noise(1), 0.15f), gain: 0.1f),
        Level.Effect - 2f);

    public static AudioClip DogJumps => Bank.Effect(() => Boing(260f), Level.Soft + 2f);

    /// <summary>
    /// The xylophone notes start at 0, 0.09, 0.18 and 0.27 s, so the chimes at 0.38 s answer the
    /// finished run.
    /// </summary>
    public static AudioClip ToyMatch => Bank.Effect(() => Run(Xylophone, 0.09f, "A4 D5 F#5 A5")
        .Add(Run(Chime, 0.04f, "F#5 A5 D6"), 0.38f, 0.55f)
        .InRoom());

    /// <summary>
    /// Index 1 scales the whole curve by 1.12: 950 Hz becomes 1064 and 1500 becomes 1680.
    /// </summary>
    public static AudioClip[] SqueezerCompress => Bank.Variants(
        2,
        index => Squeak(0.17f, Envelope.Through([950f, 1400f, 1500f, 1380f]) * (1f + 0.12f * index)),
        Level.Soft + 2f);

    public static AudioClip[] SqueezerExpand => Bank.Variants(
        2, index => Squeak(0.2f, Envelope.Through([1200f, 1100f, 820f]) * (1f + 0.12f * index)), Level.Soft - 1f);

    /// <summary>Cloth tearing.</summary>
    public static AudioClip[] Rips => Bank.Variants(
        3,
        index => new Noise(index).Band(0.26f, [900f, 1500f + 300f * index, 3000f], 1.2f)
            .Flutter(62f + 11f * index, 0.85f)
            .Shape([0.3f, 1f, 0.7f, 1f, 0f])
            .Add(Crunch(new Noise(index), 0.24f, 2400f), gain: 0.3f),
        Level.Soft);

    public static AudioClip[] Slobbers => Bank.Variants(
        2, index => Splash(new Noise(index), 0.3f, 360f).LowPass(2200f).Flutter(14f, 0.7f), Level.Soft);
}
