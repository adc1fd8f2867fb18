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

    /// <summary>Bobs and paddles. It is the bath's idle, in the basket as in the water.</summary>
    public static Act Floating { get; } = Act.Looping("Floating", new Take(2.4, s_Afloat)
        .Wave(Rise, 0.03, 2).Wave(Lean, 2.5).Wave(Tilt, 3).Wave(LeftPaw, 12, 3).Wave(RightPaw, -12, 3).Wag(4)
        .Blink(1.7));

    /// <summary>Jumps up from the bottom of the basket.</summary>
    public static Act PoppingUp { get; } = Act.Once("PoppingUp", new Take(0.9, s_Afloat).Wag(3)
        .Keys(Rise, (0, -1.7), (0.3, 0.25, Ease.Out), (0.52, -0.05), (0.7, 0))
        .Keys(Squash, (0.12, -0.12), (0.32, 0), (0.52, 0.1), (0.8, 0, Ease.Back))
        .Hold(Paws, 90, 0.05, 0.85).Hold(Beg, -0.6, 0.05, 0.85)
        .Show(Eyes.Happy, 0, 0.6).Show(Mouth.Open, 0, 0.65).Say(0.3, voice => voice.Yip, 0.6f));

    /// <summary>Waves from the basket, to be picked up.</summary>
    public static Act Beckoning { get; } = Act.Once("Beckoning", new Take(1.4, s_Afloat).Wag(5)
        .Hold(RightPaw, 88, 0.05, 1.3).Shake(RightPaw, 17, 3, 0.3, 1.1).Hold(Beg, -0.6, 0.05, 1.3)
        .Hold(Lean, 5, 0.05, 1.3).Hold(Tilt, 9, 0.1, 1.35).Hold(Ears, 12, 0.1, 1.3)
        .Show(Eyes.Smiling, 0.15, 1.2).Show(Mouth.Pant, 0.15, 1.25).Say(0.2, voice => voice.Yip, 0.7f));

    /// <summary>Looks over to the tub, and bounces with impatience.</summary>
    public static Act Longing { get; } = Act.Once("Longing", new Take(1.6, s_Afloat).Wag(6, size: 20)
        .Hold(Glance, 1, 0, 1.5).Hold(Lean, -7, 0, 1.5).Hold(Brows, 1, 0.1, 1.5).Hold(Ears, 14, 0.1, 1.5)
        .Hop(0.4, 0.2, airtime: 0.26).Hop(0.9, 0.2, airtime: 0.26)
        .Show(Mouth.Pant, 0.2, 1.4).Say(0.4, voice => voice.Barks, 0.7f));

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

    /// <summary>Ducks under the hose and shakes itself, over and over until the bath ends the reaction.</summary>
    public static Act Sprayed { get; } = Act.Looping("Sprayed", new Take(1.4, s_Afloat)
        .Keys(Squash, (0.1, 0.13, Ease.Out), (0.35, 0.1), (0.55, -0.06), (1.1, -0.03))
        .Hold(Paws, 95, 0, 0.6).Hold(Beg, -0.5, 0, 0.6).Hold(Ears, -25, 0, 0.5).Hold(Ears, 35, 0.45, 1.25)
        .Shake(Tilt, 15, 4, 0.42, 1.2).Shake(Glance, -1, 4, 0.42, 1.2)
        .Show(Eyes.Squeezed, 0.02, 1.1).Show(Eyes.Happy, 1.1, 1.33).Show(Mouth.Open, 0.03, 0.45)
        .Show(Mouth.Pant, 0.45, 1.3).Show(Emote.Drops, 0.5, 1.25).Say(0.07, voice => voice.Giggle));
}
