using Wuffley.Content.Puppets;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Puppies;

/// <summary>Something that a puppy says during a take. Each play uses another of the variants.</summary>
public sealed record Cue(float Time, Func<PuppyVoice, AudioClip[]> Variants, float Volume);

/// <summary>
/// One phase of an act: keyframes on top of a stance, with the sounds that go with them. Times are in seconds. As in
/// any <see cref="Motion"/>, a track starts and ends at rest, which here is the stance.
/// </summary>
public sealed class Take
{
    private const double StanceChangeSeconds = 0.27;
    private const double Frame = 1.0 / Motion.FramesPerSecond;

    private readonly Motion m_Motion;
    private readonly List<Cue> m_Cues = [];
    private readonly Memo<bool, Moment[]> m_Samples = new();

    /// <summary>Starts and ends in one stance; without one, sitting.</summary>
    public Take(double seconds, Stance? stance = null)
        : this(seconds, stance ?? Stance.Sitting, stance ?? Stance.Sitting)
    {
    }

    /// <summary>Springs from one stance into another at the start.</summary>
    public Take(double seconds, Stance from, Stance to)
    {
        m_Motion = new Motion(seconds);
        From = from;
        To = to;
        double change = Math.Min(seconds, StanceChangeSeconds);
        Ease ease = to == Stance.Sitting ? Ease.Smooth : Ease.Back;
        foreach ((Move move, double amount) in from.Moves)
            Keys(move, (0, amount), (change, 0, ease));
        foreach ((Move move, double amount) in to.Moves)
            Keys(move, (change, amount, ease), (seconds, amount));
        Face(0, from.Eyes, from.Mouth).Face(change / 3, to.Eyes, to.Mouth);
    }

    public Stance From { get; }

    public Stance To { get; }

    public float Seconds => m_Motion.Seconds;

    public IReadOnlyList<Cue> Cues => m_Cues;

    public Take Keys(Move move, params MotionKey[] keys) =>
        Add(motion => motion.Keys(move.ToString(), Channel.X, keys));

    /// <summary>Springs to an amount at one time, and is back at rest by another.</summary>
    public Take Hold(Move move, double amount, double from, double to)
    {
        double ramp = Math.Min(StanceChangeSeconds, (to - from) * 0.45);
        return Keys(move, (from, 0), (from + ramp, amount, Ease.Back), (to - ramp, amount), (to, 0));
    }

    /// <summary>Swings to and fro through the whole take, a whole number of times.</summary>
    public Take Wave(Move move, double size, int cycles = 1) =>
        Add(motion => motion.Wave(move.ToString(), Channel.X, size, cycles));

    /// <summary>Swings that swell and die away between two times.</summary>
    public Take Shake(Move move, double size, int cycles, double from, double to) =>
        Add(motion => motion.Shake(move.ToString(), Channel.X, size, cycles, from, to));

    public Take Wag(int cycles, double size = 16) => Wave(Move.Tail, size, cycles);

    public Take Breathe(int cycles = 1) => Wave(Move.Squash, -0.012, cycles).Wave(Move.Neck, 0.012, cycles);

    /// <summary>Crouches for 0.13 s, takes off at the given time, and has settled 0.22 s after landing.</summary>
    public Take Hop(double at, double height, double airtime = 0.3)
    {
        double landing = at + airtime;
        double force = Math.Min(0.16, 0.05 + height * 0.25);
        return Keys(Move.Rise, (at, 0), (at + airtime / 2, height, Ease.Out), (landing, 0, Ease.In))
            .Keys(Move.Squash, (at - 0.13, 0), (at - 0.03, force), (at + 0.05, -force), (at + airtime / 2, 0),
                (landing - 0.02, -force / 2), (landing + 0.06, force), (landing + 0.22, 0, Ease.Back));
    }

    /// <summary>Gathers for 0.1 s, barks at the given time, and has recovered 0.25 s later.</summary>
    public Take Bark(double at) =>
        Keys(Move.Squash, (at - 0.1, 0), (at - 0.03, 0.08), (at + 0.05, -0.08, Ease.Out), (at + 0.25, 0, Ease.Back))
            .Keys(Move.Nod, (at - 0.1, 0), (at - 0.03, -0.5), (at + 0.05, 0.8, Ease.Out), (at + 0.25, 0))
            .Keys(Move.Reach, (at - 0.02, 0), (at + 0.05, 0.07, Ease.Out), (at + 0.25, 0))
            .Keys(Move.Jaw, (at - 0.03, 0), (at + 0.05, 0.1), (at + 0.17, -0.5), (at + 0.2, 0, Ease.Step))
            .Show(Mouth.Open, at, at + 0.18)
            .Say(at, voice => voice.Barks);

    /// <summary>Munches five times a second.</summary>
    public Take Chew(double from, int times)
    {
        double to = from + times * 0.2;
        return Show(Mouth.Chew, from, to)
            .Hold(Move.Cheeks, 0.04, from, to)
            .Shake(Move.Cheeks, 0.04, times, from, to)
            .Shake(Move.Nose, 0.9, times, from, to)
            .Shake(Move.Neck, 0.025, times, from, to);
    }

    public Take Blink(double at) =>
        Show(Eyes.Half, at, at + 4.5 * Frame).Show(Eyes.Shut, at + Frame, at + 3.5 * Frame);

    /// <summary>Other eyes from one time until another. A later call wins where two overlap.</summary>
    public Take Show(Eyes eyes, double from, double to) => Show(nameof(Eyes), eyes, from, to);

    public Take Show(Mouth mouth, double from, double to) => Show(nameof(Mouth), mouth, from, to);

    public Take Show(Emote emote, double from, double to) => Show(nameof(Emote), emote, from, to)
        .Add(motion => motion.Keys(nameof(Emote), Channel.X, (from, 0), (to, 1, Ease.Linear), (to, 0)));

    public Take Say(double at, Func<PuppyVoice, AudioClip> sound, float volume = 1f) =>
        Say(at, voice => [sound(voice)], volume);

    public Take Say(double at, Func<PuppyVoice, AudioClip[]> variants, float volume = 1f)
    {
        m_Cues.Add(new Cue((float)at, variants, volume));
        return this;
    }

    /// <summary>The same for every puppy, so it is worked out once.</summary>
    internal Moment[] Sample(bool loop) => m_Samples.Get(loop, () =>
        [.. m_Motion.Sample(loop).Select(pose => new Moment(pose, From.IsHeadOnly && To.IsHeadOnly))]);

    private Take Face(double at, Eyes eyes, Mouth mouth) =>
        Add(motion => motion.Show(nameof(Eyes), (at, $"{eyes}")).Show(nameof(Mouth), (at, $"{mouth}")));

    private Take Show(string feature, Enum drawing, double from, double to) =>
        Add(motion => motion.Play(new Motion(to - from).Show(feature, (0, drawing.ToString())), from));

    private Take Add(Action<Motion> tracks)
    {
        tracks(m_Motion);
        return this;
    }
}
