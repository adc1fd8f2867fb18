using Wuffley.Content.Builders;
using Wuffley.Content.Puppies;
using static Wuffley.Content.Puppies.Move;

namespace Wuffley.Content.Shell;

/// <summary>The loops that puppies play outside the games. Their lengths differ, so that they drift apart.</summary>
internal static class ShellPuppies
{
    /// <summary>Greets the player, then cocks its head.</summary>
    public static Take Waving => new Take(6, Smiling).Breathe(4).Wag(12)
        .Hold(LeftPaw, 112, 0.6, 2.3).Shake(LeftPaw, 17, 4, 0.8, 2.1).Hold(Lean, -3, 0.55, 2.3)
        .Hold(Tilt, -7, 0.6, 2.35).Hold(Ears, 14, 0.6, 2.3).Show(Mouth.Pant, 0.65, 2.3)
        .Blink(2.9).Hold(Tilt, 12, 3.6, 5.2).Hold(Brows, 1, 3.6, 5.2).Blink(5.3);

    /// <summary>Shows the player the button on its left.</summary>
    public static Take Pointing => new Take(5.4, Smiling).Breathe(3).Wag(10).Wave(Tilt, 2.5).Blink(1.2)
        .Hold(Glance, -1, 2.3, 3.7).Hold(Lean, 5, 2.4, 4.6).Hold(LeftPaw, 85, 2.5, 4.5)
        .Shake(LeftPaw, 9, 3, 2.8, 4.2).Hold(Brows, 1, 3.6, 4.6).Show(Mouth.Open, 2.5, 4.4).Blink(3.6);

    /// <summary>Sways to the tune and is overcome by love.</summary>
    public static Take Admiring => new Take(7, Smiling).Breathe(4).Wag(14).Wave(Lean, 3, 4).Wave(Tilt, 6, 4)
        .Blink(1.5).Hold(Beg, 1, 3.6, 5.6).Show(Eyes.Happy, 3.7, 5.5).Show(Mouth.Open, 3.8, 5.4)
        .Show(Emote.Hearts, 3.8, 5.4).Blink(6.4);

    public static Take Bouncing => new Take(6.4, new Stance(Eyes.Open, Mouth.Pant)).Breathe(8).Wag(16).Wave(Tilt, 4, 2)
        .Blink(0.6).Hop(1.5, 0.4, airtime: 0.36).Hop(2.1, 0.28).Hold(Paws, 118, 1.45, 2.6)
        .Show(Eyes.Happy, 1.45, 2.6).Show(Mouth.Open, 1.45, 2.6).Show(Emote.Sparkles, 1.55, 2.6).Blink(4.6);

    /// <summary>Cannot wait.</summary>
    public static Take Eager => new Take(0.8, new Stance(Eyes.Happy, Mouth.Pant)).Wag(3).Hop(0.15, 0.25, airtime: 0.34);

    /// <summary>Wonders what happened, and is not upset.</summary>
    public static Take Puzzled => new Take(5, new Stance(Eyes.Open, Mouth.Closed, (Worry, 0.7), (Brows, 0.6)))
        .Breathe(3).Wag(5, size: 9).Hold(Tilt, 14, 0.2, 2.2).Blink(2.2).Hold(Tilt, -12, 2.4, 4.7)
        .Hold(Glance, 0.8, 2.4, 4.7).Show(Mouth.Smile, 2.6, 4.5);

    private static Stance Smiling => new(Eyes.Open, Mouth.Smile);

    /// <summary>Has this object show a puppy that plays a take over and over.</summary>
    public static void Perform(this SceneObject holder, string puppy, Take take)
    {
        PuppyFrame[] frames = new PuppyFilm(new PuppyPuppet(puppy)).Shoot(take, loop: true);
        holder.Animate(FlipBooks.Of(puppy, [.. frames.Select(frame => frame.Picture())]), autoPlay: true, loop: true);
    }
}
