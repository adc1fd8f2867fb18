using Wuffley.Content.Puppets;
using static Wuffley.Content.Puppies.Move;

namespace Wuffley.Content.Puppies;

/// <summary>A puppy on a key. These are silent, because the key plays the note.</summary>
public static class MusicActs
{
    private static readonly Stance s_Singing =
        new(Eyes.Shut, Mouth.Howl, (Nod, 1.6), (Squash, -0.09), (Tilt, 6), (Ears, -14), (Worry, 0.8), (Jaw, 0.15));

    /// <summary>The note sounds with the touch, so there is no time to gather first.</summary>
    public static Act Bark { get; } = Act.Once("KeyBark", new Take(0.4).Wag(2)
        .Keys(Squash, (0, 0.08), (0.08, -0.11, Ease.Out), (0.24, 0.05))
        .Keys(Rise, (0.11, 0.1, Ease.Out), (0.22, 0, Ease.In)).Keys(Nod, (0.07, 0.9, Ease.Out))
        .Keys(Reach, (0.07, 0.08, Ease.Out)).Keys(Jaw, (0.07, 0.15), (0.26, -0.5), (0.28, 0))
        .Hold(Beg, 0.6, 0, 0.33).Show(Eyes.Happy, 0.02, 0.28).Show(Mouth.Open, 0, 0.26));

    /// <summary>A fidget that makes no sound of its own.</summary>
    public static Act Sway { get; } = Act.Once("Sway", new Take(1.6).Wag(4)
        .Wave(Lean, 4, 2).Wave(Tilt, 7, 2).Show(Eyes.Happy, 0.2, 1.4));

    public static Act Howl { get; } = Act.Held("Howl", Howling) with { PlayDirectly = true };

    private static Take Howling => new Take(1, s_Singing)
        .Wave(Lean, 3).Wave(Tilt, 4).Wave(Jaw, 0.12, 5).Wag(3).Show(Emote.Notes, 0, 1);
}
