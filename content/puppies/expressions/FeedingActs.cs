using Wuffley.Content.Puppets;
using static Wuffley.Content.Puppies.Move;

namespace Wuffley.Content.Puppies;

/// <summary>A puppy at the table.</summary>
public static class FeedingActs
{
    private static readonly Stance s_Begging =
        new(Eyes.Open, Mouth.Pant, (Ears, 20), (Brows, 1), (Squash, -0.04), (Beg, 1), (Paws, 14));

    private static readonly Stance s_Curious = new(Eyes.Open, Mouth.Closed, (Tilt, 9), (Ears, 8), (Brows, 0.6));
    private static readonly Stance s_Content = new(Eyes.Happy, Mouth.Smile, (Tilt, 5));

    /// <summary>Its own food is being carried about.</summary>
    public static Act Eager { get; } = Act.Held("Eager", new Take(0.8, s_Begging)
        .Wag(4, size: 20).Wave(Squash, 0.035, 2).Wave(Jaw, 0.15, 4).Wave(Lean, 2.5)
        .Wave(Beg, -0.22, 2).Wave(Paws, 7, 2));

    /// <summary>Somebody else's food is being carried about.</summary>
    public static Act Watching { get; } =
        Act.Held("Watching", new Take(1.8, s_Curious).Breathe().Wag(2, size: 9).Wave(Tilt, 2).Blink(1.3));

    /// <summary>"No, thank you."</summary>
    public static Act Refuse { get; } = Act.Once("Refuse", Decline());

    public static Act Eat { get; } = Meal("Eat", Munch(1.95).Show(Mouth.Lick, 1.7, 1.9));

    /// <summary>The last piece: it licks its lips and is overjoyed.</summary>
    public static Act EatLast { get; } = Meal("EatLast", Munch(2.6)
        .Show(Mouth.Lick, 1.7, 1.9).Say(1.62, voice => voice.Gulp).Keys(Neck, (1.55, 0), (1.68, 0.06), (1.82, 0))
        .Hop(1.95, 0.25).Hold(Paws, 115, 1.85, 2.58).Show(Mouth.Open, 1.9, 2.4).Show(Emote.Hearts, 1.75, 2.58)
        .Say(1.95, voice => voice.Yip));

    /// <summary>Nose in the air, a shake of the head and the tip of the tongue.</summary>
    internal static Take Decline() => new Take(1)
        .Shake(Glance, 1.2, 2, 0.08, 0.8).Shake(Tilt, -7, 2, 0.08, 0.8).Hold(Nod, 0.6, 0, 0.95)
        .Keys(Squash, (0.08, 0.06), (0.25, -0.03), (0.8, 0)).Hold(Ears, -20, 0, 0.95).Hold(Worry, 1, 0, 0.95)
        .Hold(Tail, -18, 0, 0.95).Show(Eyes.Half, 0.02, 0.92).Show(Eyes.Shut, 0.08, 0.85)
        .Show(Mouth.Frown, 0.03, 0.5).Show(Mouth.Bleh, 0.5, 0.9).Say(0.1, voice => voice.Refusal);

    private static Act Meal(string name, Take take) =>
        Act.Once(name, take) with { Out = new Take(0.17, s_Content, Stance.Sitting) };

    /// <summary>Rears up, dives into the bowl, and chews there from 0.9 s until the food is gone at 1.55 s.</summary>
    private static Take Munch(double seconds) => new Take(seconds, Stance.Sitting, s_Content)
        .Wag((int)(seconds * 4), size: 20)
        .Keys(Squash, (0.1, 0.05), (0.38, -0.09), (0.55, -0.08), (0.72, 0.15, Ease.In), (1.42, 0.12), (1.68, 0))
        .Keys(Neck, (0.55, 0.04), (0.72, -0.42, Ease.In), (0.9, -0.36), (1.42, -0.36), (1.65, 0))
        .Keys(Nod, (0.3, 0), (0.52, 0.9), (0.72, -1), (1.42, -0.8), (1.65, 0))
        .Keys(Reach, (0.5, 0), (0.72, 0.1), (1.42, 0.08), (1.65, 0)).Hold(Ears, 18, 0, 0.7).Hold(Brows, 1, 0, 0.7)
        .Keys(Jaw, (0.3, 0), (0.33, -0.5), (0.55, 0.25), (0.72, 0))
        .Show(Eyes.Open, 0, 0.6).Show(Mouth.Lick, 0.07, 0.33).Show(Mouth.Open, 0.33, 0.74).Show(Mouth.Chew, 0.74, 0.9)
        .Chew(0.9, times: 4).Say(0.66, voice => voice.Chomp).Say(0.92, voice => voice.Chew);
}
