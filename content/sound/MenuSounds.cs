using static Wuffley.Content.Sound.Foley;
using static Wuffley.Content.Sound.Instruments;

namespace Wuffley.Content.Sound;

/// <summary>The sounds of the menu and of the sky above it.</summary>
public static class MenuSounds
{
    private const float AmbienceSeconds = 10f;

    private static readonly SoundBank Bank = new("Menu");

    /// <summary>A loop of breeze and birds.</summary>
    public static AudioClip SkyAmbience => Bank.Loop(
        () => Birds().InRoom(0.35f, 0.7f).Gain(0.4f).Add(Breeze(new Noise(3), AmbienceSeconds)).Wrap(AmbienceSeconds),
        Level.Ambience);

    public static AudioClip Select => Bank.Effect(() => Pop(380f)
        .Add(Run(Marimba, 0.06f, "G4 B4 D5 G5"), gain: 0.8f)
        .Add(Run(Chime, 0.06f, "B5 D6"), 0.24f, 0.4f));

    /// <summary>For the camera's swing between the sky and the ground.</summary>
    public static AudioClip Swoosh => Bank.Effect(() => Whoosh(1.1f, [300f, 700f, 1500f, 900f, 450f]), Level.Soft);

    private static Signal Birds() => new Signal()
        .Add(Birdsong(3, 0.08f, [2700f, 3700f, 3300f]), 0.7f)
        .Add(Birdsong(2, 0.2f, [3100f, 3050f, 2300f]), 2.9f, 0.55f)
        .Add(Birdsong(7, 0.04f, [4100f, 3300f]), 4.8f, 0.4f)
        .Add(Birdsong(2, 0.09f, [2600f, 3600f, 3400f]), 7.1f, 0.85f)
        .Add(Birdsong(1, 0.3f, [2200f, 2900f, 2500f, 3400f]), 7.5f, 0.6f)
        .Add(Birdsong(4, 0.06f, [3600f, 2800f, 3000f]), 9.4f, 0.3f);
}
