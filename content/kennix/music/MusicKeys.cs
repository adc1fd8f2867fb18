using Kennix.Activities;
using Kennix.ExpressionCaching;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppies;
using Wuffley.Content.Sound;
using static Wuffley.Content.Builders.StateKit;

namespace Wuffley.Content.PuppyProject.Music;

/// <summary>The eight keys. A key's touch rectangle takes in its puppy, which is what a child aims at.</summary>
internal static class MusicKeys
{
    private const float Spacing = 2.11f;
    private const float FaceHeight = -3.85f;
    private const float TouchTop = 0.1f;
    private const float TouchBottom = -5.2f;
    private const float PuppyScale = 1.1f;
    private const float HoldSeconds = 0.4f;

    /// <summary>Shorter than any song's step, so that a repeated note barks again.</summary>
    private const float BarkSeconds = 0.2f;

    private static readonly (string Fill, string Edge)[] s_Rainbow =
    [
        ("#F2545B", "#C92F3C"), ("#FF9640", "#DB6E14"), ("#FFD04D", "#DDA318"), ("#58BF6B", "#349A4A"),
        ("#3FC6C0", "#219C98"), ("#4FAEF0", "#2B84C8"), ("#9B6FE0", "#7348BC"), ("#FF8FC0", "#DE5F9A"),
    ];

    private static readonly Act[] s_Acts = [CommonActs.Idle, MusicActs.Sway, MusicActs.Bark, MusicActs.Howl];

    /// <summary>The hint's star is shown up to 1.44 times its drawing, as it pulses.</summary>
    private const float Magnification = 1.45f;

    public static Artwork Art { get; } = Artwork.Load("music/keys") with { Magnification = Magnification };

    public static Keyboard AddKeyboard(SceneObject root)
    {
        var keyboard = root.Child("Keyboard").Add<Keyboard>();
        keyboard.m_Keys = [.. Activity.Music.Dogs.Select((dog, index) => AddKey(keyboard, index, dog))];
        return keyboard;
    }

    /// <summary>A new child that sends up notes in the colours of the given keys.</summary>
    public static ParticleSystem AddNotes(SceneNode parent, params IEnumerable<int> keys) =>
        parent.Child("Notes").Add<ParticleSystem>(notes =>
        {
            notes.Material = Materials.Flat;
            notes.Style = new ParticleStyle
            {
                Meshes = [.. keys.Select(ArtOf).SelectMany(art => (Mesh[])[art.Mesh("note"), art.Mesh("notes")])],
                Direction = (65f, 115f),
                Speed = (3.2f, 4.4f),
                Drag = 1.4f,
                Lifetime = (0.9f, 1.2f),
                Angle = (-15f, 15f),
                Spin = (-25f, 25f),
                SizeOverLife = new Curve(new(0f, 0.3f), new(0.15f, 1.1f), new(0.75f, 1f), new(1f, 0f)),
            };
        });

    private static Artwork ArtOf(int index) =>
        Art.Recolored((s_Rainbow[0].Fill, s_Rainbow[index].Fill), (s_Rainbow[0].Edge, s_Rainbow[index].Edge));

    private static Key AddKey(Keyboard keyboard, int index, DogName dog)
    {
        float x = (index - (MusicSounds.KeyCount - 1) / 2f) * Spacing;
        SceneObject holder = keyboard.Child($"Key{index + 1}", x, FaceHeight);
        PuppyVoice voice = PuppyVoice.All[(int)dog];
        var key = holder.Add<Key>(added =>
        {
            // A hair short, since edges count as inside and a finger must never be on two keys.
            added.m_Width = Spacing - 0.002f;
            added.m_Height = TouchTop - TouchBottom;
            added.m_Offset = Vector3.UnitY * ((TouchTop + TouchBottom) / 2f - FaceHeight);
            added.m_KeyDownAudio = holder.Sound("Bark", voice.TunedBark(index + 1));
            added.m_KeyHoldAudio = holder.Sound("Howl", voice.Howl(index + 1));
            added.m_DelayBeforeKeyHoldSound = HoldSeconds;
        });

        AddReactions(holder, index, dog);
        AddTally(holder.Child("Tally"));
        return key;
    }

    private static void AddReactions(SceneObject key, int index, DogName dog)
    {
        // It gives way downwards, about its front edge.
        BounceScale spring = key.Child("Spring", y: -0.9f).Springy(kick: new Vector2(0.15f, -1f));
        spring.m_Damper = 0.22f;
        SceneObject top = spring.Picture("Top", ArtOf(index).Mesh("key"), y: 0.9f, z: 0.5f);
        SceneObject glow = top.Picture("Glow", Art.Mesh("glow"), z: -0.05f).Inactive();

        // Neighbours' ears overlap, so they take turns at sitting a whole puppy's depth nearer.
        AnimationController puppy = spring.Child("Seat", y: 1.7f, z: index % 2 * -0.5f).Puppy(dog, s_Acts, PuppyScale);
        ParticleSystem[] notes = [AddNotes(key, index)];

        var graph = new StateGraph(key.Child("Mood", y: 3.2f, z: -2f));
        State idle = graph.State("Idle")
            .With(KeepExpressing(puppy, IndexOf(CommonActs.Idle)), Fidget(puppy, [IndexOf(MusicActs.Sway)], 4f, 14f));
        State bark = graph.State("Bark").With(
            Express(puppy, IndexOf(MusicActs.Bark)).Set(logic => logic.m_ForceAnimation = true),
            Squash(spring, force: 0.045f),
            RevealMeanwhile(glow),
            Emit(notes));
        State down = graph.State("Down").With(RevealMeanwhile(glow));
        State howl = graph.State("Howl")
            .With(KeepExpressing(puppy, IndexOf(MusicActs.Howl)), RevealMeanwhile(glow), Emit(notes, rate: 3f));

        idle.On(Custom<STC_AutoPlayKey>(), goTo: bark);
        bark.On(When(Custom<SF_KeyIsDown>()), goTo: down);
        bark.On(After(BarkSeconds), goTo: idle);
        down.On(When(Custom<SF_KeyIsDown>(flag => flag.TrueWhenActive = false)), goTo: idle);
        down.On(When(Custom<SF_KeyIsDown>(), Custom<SF_IsHowling>()), goTo: howl);
        howl.On(When(Custom<SF_KeyIsActive>(flag => flag.TrueWhenActive = false)), goTo: idle);
    }

    /// <summary>A machine of its own, which sees even a click of one frame, and only fingers.</summary>
    private static void AddTally(SceneObject tally)
    {
        var graph = new StateGraph(tally);
        graph.State("Unplayed").With(Custom<SL_KeyWasPlayed>())
            .On(When(Custom<SF_KeyIsDown>()), goTo: graph.State("Played"));
    }

    private static int IndexOf(Act act) => Array.IndexOf(s_Acts, act);
}
