using static Wuffley.Content.Sound.Foley;
using static Wuffley.Content.Sound.Instruments;

namespace Wuffley.Content.Sound;

/// <summary>The sounds of the intro, the title and the home button.</summary>
public static class ShellSounds
{
    private static readonly SoundBank Bank = new("Shell");

    /// <summary>Five hops, 0.15 s apart, and a chord at 0.8 s that rings until about 2 s.</summary>
    public static AudioClip BrandJingle => Bank.Effect(() => Run(Marimba, 0.15f, "G4 C5 E5 D5 G5")
        .Add(Signal.Series(0.035f, Chime(Notes.Hertz("E5"), 0.6f), Chime(Notes.Hertz("C6"), 0.6f)), 0.8f, 0.7f)
        .Add(Run(Ukulele, 0.02f, "C4 E4 G4 C5"), 0.8f, 0.5f)
        .Add(Bass(Notes.Hertz("C3"), 0.8f), 0.8f, 0.5f)
        .Add(Run(Chime, 0.07f, "G6 C7 E7"), 1.05f, 0.15f)
        .InRoom(0.2f, 0.7f));

    public static AudioClip StartTap => Bank.Effect(() => Pop(420f).Add(Run(Chime, 0.06f, "C5 E5 G5 C6"), 0.03f, 0.6f));

    /// <summary>Rises, like a question.</summary>
    public static AudioClip HomeArm => Bank.Effect(() => Run(Marimba, 0.08f, "D5 G5"), Level.Effect - 2f);

    /// <summary>Falls, like the answer.</summary>
    public static AudioClip HomeFire => Bank.Effect(() => Run(Marimba, 0.08f, "G5 E5 C5"));
}
