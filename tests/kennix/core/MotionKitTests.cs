/*
 * Checks the parts that move a body by hand-run steps: Mover with Dropper and Floorer, Scaler with
 * Squisher, and Dragger with TouchArea. The parts pass velocity or motion values along, and the
 * test loop decides the order and stores the result. The class itself plays both the mediator and
 * the floor, a flat one at y = -1.
 */
using Kennix.InteractiveMotion;
using VelmoTouch;

namespace Wuffley.Kennix.Tests;

public sealed class MotionKitTests : TestWorld, IFloorMediator, IFloor
{
    private const float FloorHeight = -1f;

    [Fact]
    public void A_toss_peaks_and_lands_where_it_was_aimed_and_then_rests()
    {
        var mover = Spawn<Mover>(added => added.Transform.Position = Vector3.UnitZ);
        var dropper = mover.Owner.Add<Dropper>(added => added.Gravity = 0.001f);
        var floorer = mover.Owner.Add<Floorer>(added => added.Mediator = this);
        List<MotionInfo> landings = [];
        floorer.OnLand += (_, _, motion) => landings.Add(motion);

        // With gravity taken per step, rising 2 needs about 63 steps and falling 3 about 77, so
        // the body lands near step 140 and has the rest of the 300 to lie still.
        mover.Velocity = Mover.CalculateTossVelocity(Vector2.Zero, new Vector2(4f, FloorHeight), 2f, dropper.Gravity);
        float peak = 0f;
        for (int step = 0; step < 300; step++)
        {
            // Gravity comes first, then the move, and the floor last, so that it corrects the
            // position just reached.
            mover.Velocity = dropper.UpdateVelocity(mover.Velocity);
            mover.MotionInfo = floorer.ApplyFloor(mover.ApplyVelocity());
            peak = MathF.Max(peak, mover.Position.Y);
        }

        Assert.Equal(2f, peak, 0.05f);
        // The landing is reported once, with the speed of the fall, although gravity goes on
        // pulling the resting body down.
        Assert.True(Assert.Single(landings).Velocity.Y < 0f);
        Assert.Equal(4f, mover.Position.X, 0.05f);
        Assert.Equal((FloorHeight, 1f, Vector2.Zero), (mover.Position.Y, mover.Transform.Position.Z, mover.Velocity));
    }

    [Fact]
    public void A_body_falls_through_without_a_mediator_or_with_its_floorer_off()
    {
        var floorer = Spawn<Floorer>();
        // This point is already below the floor at -1 and still falling, so a working floorer
        // would change it.
        var below = new MotionInfo(new Vector2(0f, -2f), new Vector2(0f, -3f));
        Assert.Equal(below, floorer.ApplyFloor(below));
        floorer.Mediator = this;
        floorer.IsEnabled = false;
        Assert.Equal(below, floorer.ApplyFloor(below));
    }

    [Fact]
    public void A_squash_keeps_its_area_and_settles()
    {
        var scaler = Spawn<Scaler>(added =>
        {
            added.Scale = new Vector2(2f, 1f);
            added.Velocity = new Vector2(0f, -0.2f);
        });
        var squisher = scaler.Owner.Add<Squisher>(added =>
        {
            added.Stiffness = 0.2f;
            added.Damping = 0.1f;
        });
        // The rest scale is 2 by 1, so the area to keep is 2: when y shrinks to 0.8, x has to grow
        // to 2.5.
        squisher.RestScale = scaler.Scale;
        float flattest = 1f;
        for (int step = 0; step < 200; step++)
        {
            scaler.ScaleInfo = squisher.UpdateSquish(scaler.ScaleInfo);
            scaler.ApplyVelocity();
            flattest = MathF.Min(flattest, scaler.Scale.Y);
            Assert.Equal(2f, scaler.Scale.X * scaler.Scale.Y, 1e-4f);
        }

        Assert.InRange(flattest, 0.5f, 0.8f);
        Assert.Equal(1f, scaler.Scale.Y, 1e-3f);
    }

    [Fact]
    public void One_finger_holds_a_dragger_until_it_lifts_or_the_dragger_is_turned_off()
    {
        var camera = Spawn<Camera>();
        var area = Spawn<TouchArea>(added =>
        {
            added.Camera = camera;
            added.Extents = Vector2.One;
            added.DetectTouchExit = true;
        });
        var dragger = area.Owner.Add<Dragger>(added => added.Response = 0.5f);
        List<string> events = [];
        dragger.OnGrab += _ => events.Add("grab");
        dragger.OnRelease += _ => events.Add("release");

        Press(Pixel(0.5f));
        // A second finger inside the area must neither grab again nor release the first.
        Tap(Pixel(0f), finger: 1);
        MoveTo(Pixel(4.5f));
        // The finger has left the area but still holds. It moved 4 units from where it grabbed,
        // and a response of 0.5 turns that into 2.
        Assert.Equal(2f, dragger.UpdateVelocity(Vector2.Zero).X, 1e-3f);
        Release();
        // With no finger down, the velocity passes through unchanged.
        Assert.Equal(Vector2.One, dragger.UpdateVelocity(Vector2.One));

        Press(Pixel(0f));
        // Turning the dragger off releases it at once; the lift and the tap after that add no
        // events.
        dragger.IsEnabled = false;
        Release();
        Tap(Pixel(0f));
        Assert.Equal(["grab", "release", "grab", "release"], events);

        Vector2 Pixel(float x) => camera.WorldToScreen(Vector3.UnitX * x).XY;
    }

    IFloor IFloorMediator.GetFloor(MotionInfo motionInfo) => this;

    Vector2 IFloor.GetFloorPoint(MotionInfo motionInfo) => motionInfo.Position with { Y = FloorHeight };
}
