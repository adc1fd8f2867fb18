/*
 * Builds the sitting acts as static values, each made once by chaining calls on a Take that
 * changes itself and returns itself. No stance is passed to these takes, so they begin and end in
 * Stance.Sitting and can follow one another without a jump. Call order matters for faces: where
 * two Show calls overlap, the later one wins. Sounds are picked through the PuppyVoice handed to
 * each cue, so no act here is tied to one dog.
 */
using Wuffley.Content.Puppets;
using static Wuffley.Content.Puppies.Move;

namespace Wuffley.Content.Puppies;

/// <summary>What a puppy does in any game while it is left alone.</summary>
public static class CommonActs
{
    /// <summary>Opens with a blink, which covers the change from whatever face came before.</summary>
    public static Act Idle { get; } = new("Idle")
    {
        In = new Take(0.1).Show(Eyes.Half, 0, 0.08).Show(Eyes.Shut, 0, 0.05),
        Loop = new Take(3.2).Breathe(2).Wag(4, size: 11).Wave(Tilt, 2.5).Blink(2.5).Show(Mouth.Smile, 0.5, 2.1)
            .Keys(Jaw, (0.45, 0), (0.5, -0.6), (0.7, 0, Ease.Back), (1.95, 0), (2.1, -0.6), (2.15, 0)),
    };

    /// <summary>Cocks its head one way, then the other.</summary>
    public static Act Wonder { get; } = new("Wonder")
    {
        In = new Take(1.7).Wag(3)
            .Keys(Tilt, (0.08, -3), (0.35, 15, Ease.Back), (0.7, 14), (1, -13, Ease.Back), (1.35, -12))
            .Keys(Glance, (0.3, -0.5), (0.7, -0.5), (0.95, 0.5), (1.35, 0.5))
            .Hold(Ears, 16, 0.1, 1.6).Hold(Brows, 1, 0.1, 1.6).Blink(0.72),
    };

    /// <summary>
    /// The nod rises over 0.27 s, holds until 0.83 and is back by 1.1, while the glance sweeps from
    /// -0.8 to 0.8. Shut follows Half in the chain, so half-closed eyes show briefly on either side
    /// of it.
    /// </summary>
    public static Act Sniff { get; } = new("Sniff")
    {
        In = new Take(1.4).Wag(3)
            .Hold(Nod, 1, 0, 1.1).Hold(Squash, -0.04, 0, 1.1).Keys(Glance, (0.3, -0.8), (0.8, 0.8), (1.1, 0))
            .Shake(Nose, 1, 5, 0.2, 0.9).Show(Eyes.Half, 0.1, 1).Show(Eyes.Shut, 0.17, 0.93)
            .Show(Mouth.Smile, 0.97, 1.35).Say(0.3, voice => voice.Sniff),
    };

    /// <summary>
    /// The jaw stands at -0.7 both when the open mouth appears at 0.2 and when it goes at 1.05, so
    /// move those keys together with the Show times. The head shake waits until 1.1, after the
    /// mouth has shut.
    /// </summary>
    public static Act Yawn { get; } = new("Yawn")
    {
        In = new Take(1.7).Wag(2, size: 8)
            .Keys(Squash, (0.15, 0.04), (0.75, -0.09), (1.1, 0.06), (1.4, 0, Ease.Back))
            .Keys(Nod, (0.15, -0.3), (0.7, 1.3), (1.1, -0.3), (1.35, 0)).Hold(Ears, -22, 0.2, 1.2)
            .Keys(Jaw, (0.2, -0.7), (0.7, 0.3), (0.85, 0.3), (1.05, -0.7), (1.1, 0)).Hold(Worry, 0.8, 0.2, 1.1)
            .Shake(Tilt, 7, 2, 1.1, 1.6).Show(Eyes.Half, 0.1, 1.45).Show(Eyes.Shut, 0.2, 1.35)
            .Show(Mouth.Open, 0.2, 1.05).Say(0.22, voice => voice.Yawn, 0.7f),
    };

    /// <summary>Waves a paw at the player.</summary>
    public static Act Hello { get; } = new("Hello")
    {
        In = new Take(1.4).Wag(5)
            .Hold(RightPaw, 112, 0.08, 1.3).Shake(RightPaw, 17, 3, 0.3, 1.1).Hold(Lean, 5, 0.05, 1.3)
            .Hold(Tilt, 9, 0.1, 1.35).Hold(Ears, 12, 0.1, 1.3).Keys(Squash, (0.1, 0.05), (0.25, -0.03), (0.45, 0))
            .Show(Eyes.Smiling, 0.15, 1.2).Show(Mouth.Pant, 0.15, 1.25).Say(0.2, voice => voice.Yip, 0.7f),
    };

    /// <summary>Two jumps for joy, paws in the air.</summary>
    public static Act Cheer { get; } = Act.Once("Cheer", new Take(1.3).Wag(5, size: 20)
        .Hop(0.15, 0.38, airtime: 0.34).Hop(0.68, 0.25).Hold(Paws, 118, 0.1, 1.15).Shake(Tilt, 8, 1, 0.15, 1.1)
        .Show(Eyes.Happy, 0.1, 1.15).Show(Mouth.Open, 0.13, 1.05).Show(Mouth.Smile, 1.05, 1.25)
        .Show(Emote.Sparkles, 0.2, 1.1).Say(0.15, voice => voice.Yip).Say(0.68, voice => voice.Barks));
}
