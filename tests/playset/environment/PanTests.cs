/*
 * Tests how the view of a scene pans: by a finger on the background, by a carried thing that nears
 * the edge, and back from beyond its margins. The scene comes from the base class with margins at
 * -20 and 30, and the expected numbers rest on these. A test starts the scene, moves fingers or
 * sets the projector's position, then lets steps pass so that the view can catch up before ViewX
 * is read.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Panning;
using Wuffley.Content.Builders;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class PanTests : PanWorld
{
    [Fact]
    public void TheSceneFollowsAFingerAndDeepLayersLagBehind()
    {
        SceneObject hills = Pan.Layer("Hills", depth: PanRig.FocalLength);
        Start();

        Press(Pixel(4f));
        Slide(new(4f, 0f), new(-4f, 2f));
        Step(40);

        Assert.Equal(8f, ViewX, 0.01f);
        // A layer one focal length behind the scene moves half as far, so 8 units of panning shift
        // the hills by -4. The finger's rise of 2 has no effect.
        Assert.True(hills.Transform.Position.IsNear(new Vector3(-ViewX / 2f, 0f, 0f)));
    }

    [Fact]
    public void PulledPastAMarginItStopsAtTheBleedLimitAndSpringsBack()
    {
        Start();
        Pan.Projector.ParallaxPosition = new Vector2(-18f, 0f);

        Press(Pixel(-4f));
        // Ten units of pull from -18 would end at -28, but the view stops at -21, one unit past
        // the left margin of -20.
        Slide(new(-4f, 0f), new(6f, 0f));
        Step(40);
        Assert.Equal(-21f, ViewX, 0.01f);

        Release();
        Step(180);
        Assert.InRange(ViewX, -20.01f, -19.5f);
    }

    [Fact]
    public void OnlySidewaysTravelClaimsATouchAndASecondFingerTakesOver()
    {
        Start();
        PanGrabber grabber = Pan.Controller.Dragger.Grabber;
        Press(Pixel(0f));
        Slide(Vector2.Zero, new(0f, 3f));
        Assert.True(grabber is { IsGrabbed: true, Touch: null });

        Press(Pixel(2f), finger: 1);
        // This lifts the first finger, so the slide that follows is the second finger's alone.
        Release();
        Slide(new(2f, 0f), Vector2.Zero, finger: 1);
        Step(40);

        Assert.NotNull(grabber.Touch);
        Assert.Equal(2f, ViewX, 0.01f);
    }

    [Fact]
    public void ACarriedThingPullsTheViewOnlyOnceItMovesOutwardAndNeverPastTheMargin()
    {
        SceneObject thing = Pan.Controller.Child("Thing", x: 7f);
        thing.Handle(Pan.Camera, Vector2.One);
        var moveable = thing.Add<Moveable>();
        thing.Add<GrabbedPanTarget>();
        Start();

        Press(Pixel(7f));
        Step(30);
        Assert.Equal(0f, ViewX);

        // Holding the thing still at 7 left the view at rest. Moving it outward starts the pull,
        // and the peak is tracked because a brief overshoot past 30 would not show in the final
        // position.
        moveable.Position = new Vector2(8.8f, 0f);
        float furthest = 0f;
        for (int step = 0; step < 600; step++, furthest = MathF.Max(furthest, ViewX))
            Step();
        Assert.Equal(30f, furthest, 0.1f);

        Release();
        Pan.Projector.ParallaxPosition = Vector2.Zero;
        Step(30);
        Assert.Equal(0f, ViewX, 0.01f);
    }

    [Fact]
    public void TheConfinerBouncesThingsBackFromWhereNoPanCouldReach()
    {
        var thing = Pan.Root.Child("Thing", x: 5f).Add<Thing>();
        Start();
        float reach = Pan.Camera.HalfSize.X - 0.8f;
        // At this depth the margins count half, -10 and 15, and the reach of the view is added
        // outside them.
        Assert.True(Pan.Confiner.CalculateBoundary(PanRig.FocalLength).IsNear(new Vector2(-10f - reach, 15f + reach)));

        thing.Moveable.Velocity = new Vector2(3f, 1f);
        Pan.Confiner.ApplyConfiner(thing, new Vector2(-7f, 7f), bounciness: 0.5f);

        // The position 5 plus the velocity of 3 is 8, past the limit of 7. The thing is set on the
        // limit and its sideways speed is turned round and halved, while its upward speed stays.
        Assert.Equal((new Vector2(7f, 0f), new Vector2(-1.5f, 1f)), (thing.Moveable.Position, thing.Moveable.Velocity));
    }

    [Requires(typeof(Moveable))]
    private sealed class Thing : Behaviour, IMoveable
    {
        public Moveable Moveable => Get<Moveable>()!;
    }
}
