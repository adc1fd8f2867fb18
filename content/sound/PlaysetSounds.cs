/*
 * Synthesises the playset's effects, variants and loops through one sound bank, and borrows a few
 * clips from BathSounds and MenuSounds. Each recipe chains signals, and the order matters: a gain,
 * filter or fade acts on what stands before it, while a sound added later keeps its own level.
 * Loops must also join end to start, which most do by wrapping their tails, with Repeated doing so
 * for the rhythmic ones.
 */
using static Wuffley.Content.Sound.Foley;
using static Wuffley.Content.Sound.Instruments;

namespace Wuffley.Content.Sound;

/// <summary>The sounds of the sample playset. Its creatures can borrow a <see cref="PuppyVoice"/>.</summary>
public static class PlaysetSounds
{
    private static readonly SoundBank Bank = new("Playset");
    private static readonly Throat Sleeper = new(Pitch: 110f, Smallness: 0.9f, Rasp: 0.7f, Breath: 1f);

    public static AudioClip Spawn => Bank.Effect(() => Pop(400f).Add(Boing(390f, 0.22f), 0.02f, 0.5f), Level.Soft + 2f);

    public static AudioClip Appear => Bank.Effect(() => Run(Xylophone, 0.05f, "G5 C6 E6"), Level.Soft);

    /// <summary>
    /// Two knocks 0.05 s apart, rising from 520 to 780; Switch is built the same way but falls.
    /// </summary>
    public static AudioClip Attach => Bank.Effect(() => Signal.Series(0.05f, Knock(520f), Knock(780f)), Level.Soft);

    public static AudioClip Detach => Bank.Effect(() => Pop(470f), Level.Soft);

    public static AudioClip[] Lands => Bank.Variants(2, index => Thud(170f + 35f * index), Level.Soft);

    /// <summary>Feet leaving the ground.</summary>
    public static AudioClip Leave => Bank.Effect(() => Bubble(290f, 0.16f), Level.Soft);

    /// <summary>
    /// The index raises the thud from 250 to 316 over the four steps and seeds the tick, so that no
    /// two are alike.
    /// </summary>
    public static AudioClip[] Steps => Bank.Variants(
        4,
        index => Thud(250f + 22f * index, 0.07f).Add(Tick(new Noise(index), 2200f, 0.05f), gain: 0.25f),
        Level.Faint);

    public static AudioClip MachineIn => Bank.Effect(
        () => SlideWhistle(0.25f, [800f, 560f, 300f]).Gain(0.5f).Add(Knock(330f), 0.22f), Level.Soft + 2f);

    public static AudioClip MachineOut => Bank.Effect(() => Pop(330f).Add(Chime(Notes.Hertz("C6"), 0f), 0.06f, 0.6f));

    public static AudioClip SlideEnter => Bank.Effect(() => SlideWhistle(0.6f, [900f, 1200f, 850f, 480f]), Level.Soft);

    public static AudioClip SlideExit => Bank.Effect(() => Whoosh(0.3f, [700f, 1800f, 1000f]), Level.Soft);

    /// <summary>
    /// The bubble starts at 0.24 s, after the 0.22 s blown note has ended, and is added last so
    /// that the low-pass and the fade leave it alone.
    /// </summary>
    public static AudioClip Poop => Bank.Effect(() => Synth
        .Blown(0.22f, [150f, 125f, 190f], reediness: 0.75f)
        .Flutter(31f, 0.7f)
        .LowPass(1100f)
        .Fade(0.015f, 0.05f)
        .Add(Bubble(340f, 0.12f), 0.24f, 1.5f),
        Level.Soft + 2f);

    /// <summary>
    /// The gain halves only the crunch. The thud and the struck tone land together at 0.12 s, while
    /// the crunch is still sounding.
    /// </summary>
    public static AudioClip Trash => Bank.Effect(() => Crunch(new Noise(1), 0.16f, 1500f)
        .Gain(0.5f)
        .Add(Thud(150f), 0.12f)
        .Add(Synth.Struck(410f, 0.35f, new(1f, 0.4f, 1f), new(1.62f, 0.3f, 0.7f), new(2.9f, 0.2f, 0.5f)), 0.12f));

    public static AudioClip PanelImpact => Bank.Effect(() => Knock(300f).Add(Thud(160f), gain: 0.6f), Level.Soft + 2f);

    public static AudioClip PanelSwipe => Bank.Effect(
        () => Whoosh(0.32f, [450f, 900f, 650f]).Flutter(40f, 0.4f), Level.Soft - 2f);

    public static AudioClip Spring => Bank.Effect(() => Boing(200f, 0.5f), Level.Soft + 2f);

    public static AudioClip Switch => Bank.Effect(() => Signal.Series(0.04f, Knock(1300f), Knock(950f)), Level.Soft);

    public static AudioClip[] PipePops => Bank.Variants(2, index => Pop(210f + 45f * index), Level.Soft - 2f);

    public static AudioClip Ignite => Bank.Effect(
        () => Whoosh(0.45f, [200f, 900f, 500f]).Add(Crunch(new Noise(2), 0.25f, 2600f), 0.18f, 0.2f), Level.Soft);

    public static AudioClip Douse => Bank.Effect(
        () => new Noise(3).Band(0.6f, [4500f, 3000f]).Decay().Fade(0.03f, 0f), Level.Soft - 2f);

    /// <summary>
    /// This and the next two properties return another class's clips, so retuning them there
    /// changes the playset as well.
    /// </summary>
    public static AudioClip[] Drips => BathSounds.Drips;

    public static AudioClip[] Splashes => BathSounds.Splashes;

    public static AudioClip DayAmbienceLoop => MenuSounds.SkyAmbience;

    /// <summary>Two crickets and a little wind.</summary>
    public static AudioClip NightAmbienceLoop => Bank.Loop(
        () => Breeze(new Noise(4), 4f)
            .Gain(0.6f)
            .Add(Cricket(3900f, chirps: 5, seconds: 4f), 0.1f, 0.3f)
            .Add(Cricket(3400f, chirps: 3, seconds: 4f), 0.45f, 0.16f)
            .Wrap(4f),
        Level.Ambience);

    /// <summary>
    /// Needs no wrap: in exactly one second 131, 196 and the flutter of 4 all complete whole
    /// cycles. Keep them whole numbers, or the seam may click.
    /// </summary>
    public static AudioClip HumLoop => Bank.Loop(
        () => Synth.Blown(1f, 131f, reediness: 0.55f).Add(Synth.Blown(1f, 196f), gain: 0.4f).Flutter(4f, 0.35f),
        Level.Faint - 2f);

    /// <summary>
    /// Beats fall 0.08 s apart and cycle through 115, 129 and 143. The count must stay a multiple
    /// of 3 for the pattern to run on across the seam. Each thud lasts 0.12 s, so the last one
    /// spills over the end and is wrapped.
    /// </summary>
    public static AudioClip MotorLoop => Bank.Loop(
        () => Repeated(12, 0.96f, index => Thud(115f + 14f * (index % 3), 0.12f)), Level.Faint + 2f);

    /// <summary>
    /// Alternates 900 and 1040 every 0.1 s; an even count keeps them alternating across the seam.
    /// </summary>
    public static AudioClip SpinnerLoop => Bank.Loop(
        () => Repeated(8, 0.8f, index => Knock(900f + 140f * (index % 2))), Level.Faint);

    public static AudioClip CrackleLoop => Bank.Loop(() => Fire(new Noise(5), 2f), Level.Faint - 4f);

    /// <summary>
    /// As in BathSounds.SprayLoop, 2.2 s of noise is cross-faded down to the 2 s loop before the
    /// drops are added and wrapped.
    /// </summary>
    public static AudioClip RainLoop => Bank.Loop(
        () => new Noise(6).Band(2.2f, 1900f, 0.5f)
            .CrossFade(2f)
            .Add(Bubbles(new Noise(7), 36, 2f, 1500f), gain: 0.6f)
            .Wrap(2f),
        Level.Ambience + 3f);

    /// <summary>A rattling breath in and a whistle out.</summary>
    public static AudioClip SnoreLoop => Bank.Loop(
        () => Sleeper.Say(new(0.85f, [0.8f, 1.1f], [0.1f, 0.5f], [0f, 0.6f, 1f, 0f]))
            .Flutter(26f, 0.8f)
            .Add(SlideWhistle(0.7f, [1100f, 950f, 700f]).Shape([0f, 1f, 0.6f, 0f]), 1.05f, 0.14f)
            .Wrap(2.3f),
        Level.Faint - 3f);

    /// <summary>
    /// Spaces the beats evenly, so the gap from the last beat to the loop's start equals the
    /// others, and wraps the last tail round. The count must be above zero, as it divides the
    /// length.
    /// </summary>
    private static Signal Repeated(int count, float seconds, Func<int, Signal> beat) =>
        Signal.Series(seconds / count, Enumerable.Range(0, count).Select(beat)).Wrap(seconds);

    /// <summary>
    /// Each chirp is the same, as the index is ignored. The length must match the loop it is added
    /// to: 5 chirps in 4 s come every 0.8 s.
    /// </summary>
    private static Signal Cricket(float hertz, int chirps, float seconds) =>
        Repeated(chirps, seconds, _ => Birdsong(4, 0.025f, hertz));

    /// <summary>
    /// A low bed of noise under 34 scattered ticks, which draw their pitch and length from the same
    /// noise. The gain stands before the ticks, so it quietens only the bed.
    /// </summary>
    private static Signal Fire(Noise noise, float seconds) => noise
        .Band(seconds + 0.2f, 260f, 0.7f)
        .CrossFade(seconds)
        .Gain(0.35f)
        .Add(noise.Scatter(34, seconds, () => Tick(noise, noise.Between(1200f, 3800f), noise.Between(0.008f, 0.03f))))
        .Wrap(seconds);
}
