/*
 * Synthesises the bath's clips from the shared Foley and Instruments helpers and hands each recipe
 * to one sound bank with a level. Single sounds go through Effect, sets of alternatives through
 * Variants and the spray through Loop. Variants counts its index from 0, and the recipes use it to
 * shift the pitch and, where there is noise, to seed it.
 */
using static Wuffley.Content.Sound.Foley;
using static Wuffley.Content.Sound.Instruments;

namespace Wuffley.Content.Sound;

/// <summary>The sounds of the bath. The counting is in <see cref="SpokenNumbers"/>.</summary>
public static class BathSounds
{
    private const float SpraySeconds = 1.8f;

    private static readonly SoundBank Bank = new("Bath");

    public static AudioClip NewDog => Bank.Effect(
        () => SlideWhistle(0.22f, [392f, 480f, 784f]).Gain(0.5f).Add(Run(Marimba, 0.08f, "G5 C6"), 0.17f),
        Level.Soft + 2f);

    /// <summary>A cork coming out.</summary>
    public static AudioClip DogRemoved => Bank.Effect(() => Pop(300f)
        .Add(Run(Marimba, 0.09f, "G5 E5"), 0.08f, 0.4f)
        .Add(Bubbles(new Noise(1), 5, 0.3f, 900f), 0.05f, 0.2f));

    /// <summary>
    /// Tuned to 300, 340 and 380. PlaysetSounds returns these clips and Drips as its own, so a
    /// change here is heard there too.
    /// </summary>
    public static AudioClip[] Splashes => Bank.Variants(3, index => Splash(new Noise(index), 0.7f, 300f + 40f * index));

    /// <summary>A puppy bobbing up.</summary>
    public static AudioClip[] Emerges => Bank.Variants(
        2, index => Bubbles(new Noise(index), 9, 0.28f, 380f).Add(Splash(new Noise(index), 0.25f, 480f), 0.2f, 0.4f),
        Level.Soft);

    public static AudioClip[] Grabs => Bank.Variants(2, index => Boing(330f + 60f * index, 0.2f), Level.Soft + 2f);

    public static AudioClip Stretch => Bank.Effect(
        () => Squeak(0.55f, [260f, 320f, 430f, 620f]).Flutter(28f, 0.55f), Level.Soft);

    /// <summary>
    /// The noise is made 0.2 s longer than the loop so that CrossFade has a surplus to blend over
    /// the seam. Wrap comes last, to fold bubbles that ring past the end back to the start.
    /// </summary>
    public static AudioClip SprayLoop => Bank.Loop(
        () => new Noise(4).Band(SpraySeconds + 0.2f, 2600f, 0.6f)
            .CrossFade(SpraySeconds)
            .Add(Bubbles(new Noise(5), 80, SpraySeconds, 1100f), gain: 0.55f)
            .Wrap(SpraySeconds),
        Level.Faint + 2f);

    public static AudioClip[] Pops => Bank.Variants(4, index => Pop(620f + 140f * index), Level.Soft);

    public static AudioClip[] Drips => Bank.Variants(3, index => Bubble(950f + 220f * index, 0.07f), Level.Faint);

    public static AudioClip HoseSlides => Bank.Effect(() => Whoosh(0.45f, [500f, 1300f, 800f]), Level.Soft - 2f);
}
