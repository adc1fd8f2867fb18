using Wuffley.Content.Puppets;
using static Wuffley.Content.Puppies.Move;

namespace Wuffley.Content.Puppies;

/// <summary>A puppy on its way into the tub, and in it. The tub's front and its foam hide the lower body.</summary>
public static class BathActs
{
    private static readonly Stance s_Carried = new(Eyes.Open, Mouth.Pant, (Ears, 10), (Brows, 1)) { IsHeadOnly = true };

    private static readonly Stance s_Dropped =
        new(Eyes.Happy, Mouth.Open, (Ears, 65), (Brows, 1), (Nod, 0.4)) { IsHeadOnly = true };

    private static readonly Stance s_Afloat = new(Eyes.Open, Mouth.Smile, (Airborne, 1), (Beg, 0.7), (Paws, 28));

    private static readonly Stance s_Pulled = new(
        Eyes.Happy, Mouth.Open, (Airborne, 1), (Squash, -0.12), (Ears, 12), (Nod, 0.6), (Brows, 1), (Paws, 125));

    public static Act Dangling { get; } =
        Act.Looping("Dangling", new Take(1.6, s_Carried).Wave(Tilt, 5).Wave(Ears, 7, 2).Wave(Jaw, 0.12, 5).Blink(1.1));

    public static Act Falling { get; } =
        Act.Looping("Falling", new Take(0.4, s_Dropped).Wave(Ears, 15, 2).Wave(Tilt, 3));

    /// <summary>Bobs and paddles. It takes the idle's place while the puppy is in the water.</summary>
    public static Act Floating { get; } = Act.Looping("Floating", new Take(2.4, s_Afloat)
        .Wave(Rise, 0.03, 2).Wave(Lean, 2.5).Wave(Tilt, 3).Wave(LeftPaw, 12, 3).Wave(RightPaw, -12, 3).Blink(1.7));

    /// <summary>Slaps the water with one paw after the other.</summary>
    public static Act Splashing { get; } = Act.Once("Splashing", new Take(1.3, s_Afloat)
        .Shake(LeftPaw, 42, 3, 0.05, 1.15).Shake(RightPaw, -42, 3, 0.05, 1.15).Shake(Lean, -5, 3, 0.05, 1.15)
        .Hold(Rise, 0.1, 0, 1.25).Hold(Paws, 55, 0, 1.28).Hold(Beg, -0.6, 0, 1.28)
        .Show(Eyes.Happy, 0.1, 1.15).Show(Mouth.Open, 0.13, 1.1)
        .Show(Emote.Drops, 0.3, 1.1).Say(0.2, voice => voice.Giggle, 0.6f));

    /// <summary>Sinks back into the warm water with a sigh.</summary>
    public static Act Soaking { get; } = Act.Once("Soaking", new Take(1.8, s_Afloat)
        .Keys(Rise, (0.2, 0.06), (0.75, -0.12), (1.2, -0.12), (1.55, 0.04)).Hold(Nod, 0.9, 0.2, 1.6)
        .Keys(Tilt, (0.7, 11), (1.25, 8)).Hold(Ears, -15, 0.2, 1.6).Hold(Worry, 0.6, 0.2, 1.6)
        .Show(Eyes.Half, 0.15, 1.6).Show(Eyes.Shut, 0.3, 1.5).Show(Mouth.Closed, 0.4, 1.45)
        .Show(Emote.Hearts, 0.6, 1.6));

    /// <summary>Being pulled out of the water.</summary>
    public static Act Stretched { get; } = new("Stretched")
    {
        In = new Take(0.2, s_Afloat, s_Pulled),
        Loop = new Take(0.4, s_Pulled).Wave(Tilt, 2.5, 2).Wave(Paws, 10, 2),
        PlayDirectly = true,
    };

    /// <summary>Ducks under the hose, then shakes itself dry. The bath allows a reaction 1.43 s.</summary>
    public static Act Sprayed { get; } = Act.Once("Sprayed", new Take(1.4, s_Afloat)
        .Keys(Squash, (0.1, 0.13, Ease.Out), (0.35, 0.1), (0.55, -0.06), (1.1, -0.03))
        .Hold(Paws, 95, 0, 0.6).Hold(Beg, -0.5, 0, 0.6).Hold(Ears, -25, 0, 0.5).Hold(Ears, 35, 0.45, 1.25)
        .Shake(Tilt, 15, 4, 0.42, 1.2).Shake(Glance, -1, 4, 0.42, 1.2)
        .Show(Eyes.Squeezed, 0.02, 1.1).Show(Eyes.Happy, 1.1, 1.33).Show(Mouth.Open, 0.03, 0.45)
        .Show(Mouth.Pant, 0.45, 1.3).Show(Emote.Drops, 0.5, 1.25).Say(0.07, voice => voice.Giggle));
}
