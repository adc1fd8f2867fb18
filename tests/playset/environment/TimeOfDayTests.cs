/*
 * Tests how things follow the change between day and night. The constructor sets a sun at x -3 and
 * a moon at x 3, and tapping one brings its time of day. Tests add their own followers before they
 * call Start, then tap or set the time and allow 400 steps for fades and glides to finish. Several
 * cases cut a change short, to show that the next one still arrives.
 */
using VelmoPlayset.Audio;
using VelmoPlayset.Rigs.Behaviours;
using VelmoPlayset.Time;
using Wuffley.Content.Builders;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class TimeOfDayTests : PanWorld
{
    private static readonly Color s_Blue = new(0.2f, 0.2f, 0.6f);

    public TimeOfDayTests()
    {
        Pan.Root.Child("Sun", x: -3f).TimeSwitch(TimeState.Day, Pan.Camera, Vector2.One);
        Pan.Root.Child("Moon", x: 3f).TimeSwitch(TimeState.Night, Pan.Camera, Vector2.One);
    }

    [Fact]
    public void ATapBringsTheNightGentlyAndAnotherTheDay()
    {
        TimeStateColorer grass = Pan.Root.Child("Grass").Show(Mesh.Quad()).TintAtNight(s_Blue);
        TimeStateFader stars = Pan.Root.Child("Stars").Show(Mesh.Quad()).ShowOnlyAt(TimeState.Night);
        TimeStateMover owl = Pan.Root.Child("Owl").MoveAtNight(new Vector2(4f, 2f));
        TimeStateAudioController birds = Birds();
        var creature = Pan.Root.Child("Creature").Add<Sleepyhead>();
        creature.Owner.Add<TimeStateSleeper>().Reset();
        Start();

        Tap(Pixel(3f));
        Step(20);
        // After 20 steps the stars must be partly visible, which rules out a sudden switch.
        Assert.InRange(stars.MeshRenderer.Material!.Color.A, 0.1f, 0.9f);
        Step(400);
        // The tint is compared as Color32 because State hands the colour back in that form,
        // rounded to bytes.
        Assert.Equal(((Color32)s_Blue, 1f, new Vector2(4f, 2f), 0f, true), State());

        Tap(Pixel(-3f));
        Step(400);
        Assert.Equal((Color32.White, 0f, Vector2.Zero, 1f, false), State());

        (Color32, float, Vector2, float, bool) State() => (
            grass.MaterialColorer.Renderer!.Properties.GetColor(Material.MainColor),
            stars.MeshRenderer.Material.Color.A,
            owl.Moveable.Position,
            MathF.Round(birds.AudioProximityPoint.Volume, 3),
            creature.IsAsleep);
    }

    [Fact]
    public void AGlideTurnsRoundMidwayAndStartsAgainAfterBeingCutOff()
    {
        TimeStateMover owl = Pan.Root.Child("Owl").MoveAtNight(new Vector2(4f, 0f));
        Start();
        Tap(Pixel(3f));
        Step(15);
        // The sun is tapped 15 steps into the glide, so the owl turns back from somewhere on the
        // way and must still land exactly on its start.
        Tap(Pixel(-3f));
        Step(400);
        Assert.Equal(Vector2.Zero, owl.Moveable.Position);

        Tap(Pixel(3f));
        // Deactivation cuts the glide off while it is already night. The second tap on the moon
        // asks for the same time again and must still bring the owl to its goal.
        owl.Owner.IsActive = false;
        owl.Owner.IsActive = true;
        Tap(Pixel(3f));
        Step(400);
        Assert.Equal(new Vector2(4f, 0f), owl.Moveable.Position);
    }

    [Fact]
    public void ASoundComesBackThoughTheDayBreaksJustAsItHasFadedOut()
    {
        TimeStateAudioController birds = Birds();
        Start();
        TimeStateManager.Instance!.SetTime(TimeState.Night);
        // Day is set as soon as the volume has reached the bottom, the moment at which the end of
        // the fade and the new fade meet.
        StepUntil(() => birds.AudioProximityPoint.Volume <= 0.0001f, limit: 400);

        TimeStateManager.Instance.SetTime(TimeState.Day);
        Step(400);

        Assert.Equal(1f, birds.AudioProximityPoint.Volume, 3);
    }

    /// <summary>
    /// The music component starts disabled, so it is left to the time of day to make it heard.
    /// </summary>
    private TimeStateAudioController Birds() =>
        Pan.Root.Child("Birds").Add<MusicOnEnable>().Disabled().HeardOnlyAt(TimeState.Day);

    private sealed class Sleepyhead : Behaviour, IRigBehaviourMessageDispatcher
    {
        public bool IsAsleep { get; private set; }

        /// <summary>
        /// The last message decides: anything but a sleep message with IsSleep set, null included,
        /// counts as awake.
        /// </summary>
        public void DispatchMessage(RigBehaviourMessage? message) =>
            IsAsleep = message is TriggerSleepMessage { IsSleep: true };
    }
}
