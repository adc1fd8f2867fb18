/*
 * Builds short noises from two sources, pitched tones from Synth and filtered Noise, which are
 * then shaped in loudness and layered with Add. Larger recipes reuse smaller ones: Splash calls
 * Bubble and Bubbles, and Crunch scatters Ticks. A Noise passed in by the caller advances with
 * each draw, so the order of the calls affects the result. Where a method seeds its own, the seed
 * comes from its pitch or length, so equal arguments give equal noise.
 */
namespace Wuffley.Content.Sound;

/// <summary>Everyday noises that the catalogues combine. Each has a peak of about 1.</summary>
public static class Foley
{
    /// <summary>A bubble rings at a pitch that rises as it nears the surface.</summary>
    public static Signal Bubble(float hertz, float seconds = 0.09f) =>
        Synth.Blown(seconds, [hertz, hertz * 1.35f, hertz * 2.1f]).Decay();

    /// <summary>
    /// Next runs from -1 to 1, so pitches spread an octave either way: 400 Hz gives 200 to 800.
    /// Overlapping bubbles add up, hence the new peak at the end.
    /// </summary>
    public static Signal Bubbles(Noise noise, int count, float seconds, float hertz) => noise
        .Scatter(count, seconds, () => Bubble(hertz * MathF.Pow(2f, noise.Next()), noise.Between(0.04f, 0.11f)))
        .WithPeak(1f);

    /// <summary>
    /// At 440 Hz, a 0.015 s tick at 1320 Hz marks the start of the 0.08 s bubble.
    /// </summary>
    public static Signal Pop(float hertz) =>
        Bubble(hertz, 0.08f).Add(Tick(new Noise((int)hertz), hertz * 3f), gain: 0.3f);

    public static Signal Tick(Noise noise, float hertz, float seconds = 0.015f) =>
        noise.Band(seconds, hertz, 1.5f).Decay();

    /// <summary>Something soft landing.</summary>
    public static Signal Thud(float hertz, float seconds = 0.18f) => Synth
        .Blown(seconds, [hertz * 1.7f, hertz, hertz * 0.85f, hertz * 0.8f], reediness: 0.3f)
        .Decay()
        .Add(Tick(new Noise((int)hertz), hertz * 4f, 0.05f), gain: 0.35f);

    /// <summary>Hollow wood.</summary>
    public static Signal Knock(float hertz) => Synth
        .Struck(hertz, 0.11f, new(1f, 0.8f, 1f), new(1.58f, 0.3f, 0.6f), new(2.71f, 0.2f, 0.35f))
        .Add(Tick(new Noise((int)hertz), hertz * 3f), gain: 0.2f);

    /// <summary>
    /// The loudness curve has six points, so a whoosh of 1 s is loudest at 0.4 s.
    /// </summary>
    public static Signal Whoosh(float seconds, Envelope hertz) =>
        new Noise(Signal.Count(seconds)).Band(seconds, hertz, 1.6f).Shape([0f, 0.35f, 1f, 0.6f, 0.2f, 0f]);

    /// <summary>
    /// The curve is a set of factors: 260 Hz starts at 182 and climbs through 312 and 364 to 390.
    /// </summary>
    public static Signal Boing(float hertz, float seconds = 0.4f) => Synth
        .Blown(seconds, Envelope.Through([0.7f, 1.2f, 1.4f, 1.5f]) * hertz, 0.45f, vibrato: 0.12f, vibratoHertz: 17f)
        .Decay();

    /// <summary>
    /// Tone and breath follow the same pitch curve, so the hiss slides along with the note.
    /// </summary>
    public static Signal SlideWhistle(float seconds, Envelope hertz) => Synth
        .Blown(seconds, hertz, reediness: 0.1f, vibrato: 0.012f, vibratoHertz: 7f)
        .Add(new Noise(Signal.Count(seconds)).Band(seconds, hertz, 8f), gain: 0.3f)
        .Fade(0.02f, seconds / 3f);

    /// <summary>The reed of a rubber toy.</summary>
    public static Signal Squeak(float seconds, Envelope hertz) => Synth
        .Blown(seconds, hertz, reediness: 0.4f, vibrato: 0.015f, vibratoHertz: 43f)
        .Add(new Noise(Signal.Count(seconds)).Band(seconds, hertz * 2f, 3f), gain: 0.2f)
        .LowPass(4000f)
        .Fade(0.012f, seconds / 3f);

    /// <summary>
    /// Shape and Fade act on the hiss alone, since the bubbles are added afterwards with their own
    /// decay. The count is cut to a whole number: 0.3 s gives 9 small bubbles.
    /// </summary>
    public static Signal Splash(Noise noise, float seconds, float hertz) => noise
        .Band(seconds, [hertz * 3f, hertz * 7f, hertz * 5f], 0.7f)
        .Flutter(23f, 0.3f)
        .Shape([1f, 0.75f, 0.4f, 0.2f, 0.08f, 0f])
        .Fade(0.012f, 0f)
        .Add(Bubble(hertz * 0.5f, seconds / 4f), gain: 0.9f)
        .Add(Bubbles(noise, (int)(seconds * 32f), seconds, hertz * 2.2f).Shape([1f, 0.8f, 0.2f]), 0.04f, 0.55f);

    /// <summary>Something brittle breaking: a cluster of tiny cracks.</summary>
    public static Signal Crunch(Noise noise, float seconds, float hertz) => noise
        .Scatter((int)(seconds * 170f), seconds, () => Tick(noise, hertz * noise.Between(0.5f, 1.6f)))
        .Shape([1f, 0.8f, 0.15f])
        .Saturate(1.6f);

    /// <summary>One throw of seeds against a shell.</summary>
    public static Signal Shake(Noise noise, float seconds = 0.09f) =>
        noise.Band(seconds, 4600f, 1.6f).Shape([0f, 1f, 0.45f, 0.2f, 0.07f, 0f]);

    /// <summary>Small bells or cymbals knocking together.</summary>
    public static Signal Jingle(Noise noise, int count, float seconds, float hertz) => noise
        .Scatter(count, seconds, () => Synth.Struck(
            hertz * noise.Between(0.85f, 1.2f), 0.2f, new(1f, 1f, 1f), new(1.47f, 0.6f, 0.7f), new(2.09f, 0.35f, 0.5f)))
        .WithPeak(1f);

    /// <summary>
    /// Chirps start 1.6 lengths apart, leaving a gap of 0.6, and each drops by 2% of the first
    /// one's pitch.
    /// </summary>
    public static Signal Birdsong(int chirps, float seconds, Envelope hertz) => Signal.Series(
        seconds * 1.6f,
        Enumerable.Range(0, chirps).Select(chirp =>
            Synth.Blown(seconds, hertz * (1f - 0.02f * chirp), 0.05f, 0.02f, 60f).Shape([0f, 1f, 0.7f, 0f])));

    /// <summary>Gusting wind, as a loop.</summary>
    public static Signal Breeze(Noise noise, float seconds) => noise
        .Band(seconds + 1f, [420f, 640f, 480f, 820f, 560f, 420f], 0.9f)
        .Shape([0.55f, 0.9f, 0.5f, 1f, 0.65f, 0.55f])
        .CrossFade(seconds);
}
