using static Wuffley.Content.Sound.Foley;
using static Wuffley.Content.Sound.Instruments;

namespace Wuffley.Content.Sound;

/// <summary>The sounds of the feeding game. Chewing and refusing are in <see cref="PuppyVoice"/>.</summary>
public static class FeedingSounds
{
    private static readonly SoundBank Bank = new("Feeding");

    /// <summary>A little fanfare, for a table that arrives or is finished.</summary>
    public static AudioClip TableCompleted => Bank.Effect(() => Run(Marimba, 0.1f, "F4 A4 C5 F5")
        .Add(Run(Chime, 0.03f, "F5 A5 C6"), 0.42f, 0.55f)
        .InRoom());

    /// <summary>The wind-up as the camera backs away.</summary>
    public static AudioClip PreTravel => Bank.Effect(() => SlideWhistle(0.4f, [780f, 700f, 520f]), Level.Soft);

    public static AudioClip Travel => Bank.Effect(
        () => Whoosh(1.3f, [350f, 900f, 1400f, 600f]).Add(Run(Xylophone, 0.09f, "C5 D5 F5 G5 A5 C6"), 0.1f, 0.3f),
        Level.Soft + 2f);

    public static AudioClip[] FoodAppears => Bank.Variants(3, index => Pop(480f + 70f * index), Level.Soft);

    public static AudioClip[] FoodBounces => Bank.Variants(
        3, index => Thud(200f + 30f * index, 0.13f).Add(Knock(380f + 45f * index), gain: 0.5f), Level.Soft);

    public static AudioClip[] FoodGrabs => Bank.Variants(
        3, index => Bubble(350f + 45f * index, 0.14f), Level.Soft + 2f);

    /// <summary>Food landing in a bowl.</summary>
    public static AudioClip[] BowlClinks => Bank.Variants(3, index => Synth
        .Struck(1050f + 130f * index, 0.28f, new(1f, 0.7f, 1f), new(2.32f, 0.35f, 0.6f), new(4.25f, 0.12f, 0.3f))
        .Add(Thud(240f, 0.1f), gain: 0.8f),
        Level.Soft + 2f);

    public static AudioClip[] Crumbs => Bank.Variants(
        2, index => Crunch(new Noise(index), 0.2f, 2800f), Level.Faint);

    public static AudioClip GuestArrives => Bank.Effect(() => Run(Chime, 0.065f, "F5 A5 C6 D6 F6 A6").InRoom());
}
