/*
 * Checks how the thing is dragged while Other is the current state, and which conditions end a
 * drag. The constructor links a touch on the thing to Other, so a test steps once to enter Rest,
 * presses to start the drag, and then moves or lifts the finger. AddDrag puts a spring that moves
 * the thing, and the drag that steers it, on Other's object; the elastic drag works without a
 * spring.
 */
using Kennix.Activities;

namespace Wuffley.Kennix.Tests;

public sealed class DragTests : ActivityWorld
{
    public DragTests() => Link<STC_Touch>(Rest, Other);

    /// <summary>
    /// The press is 0.5 right of the centre and the finger ends at (4, 2). Keeping the offset gives
    /// 4 - 0.5 = 3.5, dropping it gives 4. The bound is 2 wide around 0 and closed on the right
    /// only, so x stops at 1 while y still reaches 2.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 3.5f, 2f)]
    [InlineData(false, false, false, 4f, 2f)]
    [InlineData(true, true, false, 3.5f, 0f)]
    [InlineData(true, false, true, 1f, 2f)]
    public void A_held_thing_follows_its_own_finger_only(bool usesOffset, bool locksY, bool isBound, float x, float y)
    {
        DragVelocity drag = AddDrag();
        drag.m_UseOffset = usesOffset;
        drag.m_LockYAxis = locksY;
        drag.Depth = -2f;
        if (isBound)
        {
            drag.m_Bounds = Spawn<MoverBound>(bound => bound.m_BoundRight = true);
            drag.m_Bounds.SetArea(Point(0f), width: 2f, height: 2f);
        }

        Step();
        Press(Pixel(0.5f, 0f));
        // A second finger taps the held thing. It must neither take over the drag nor end it.
        Tap(Pixel(0f, 0.5f), finger: 1);
        MoveTo(Pixel(4f, 2f));
        Step(60);
        AssertNear(new Vector3(x, y, -2f), Thing.Position);
        Assert.Equal(0, MeasureAllocation());
    }

    [Fact]
    public void A_release_throws_the_body_of_the_next_state()
    {
        State fall = AddState("Fall");
        var body = fall.Owner.Add<BallPhysics>(ball =>
        {
            // The ball belongs to the state's object but moves the thing, and its horizon is the
            // height at which it lands.
            ball.m_MoveTransform = Thing;
            ball.Horizon = -2f;
        });
        AddDrag();
        Link<STC_DragVelocityRelease>(Other, fall, release => release.m_BallPhysics = body);
        Link<STC_BallPhysicsGrounded>(fall, Rest);
        Step();
        Press(Pixel(0f, 0f));
        for (int i = 1; i <= 10; i++)
            MoveTo(Pixel(i * 0.2f, 0f));
        Release();
        Assert.Equal(fall, Machine.CurrentState);

        StepUntil(() => Machine.CurrentState == Rest);
        // The finger let go at 10 * 0.2 = 2, so anything beyond 3 was covered by the throw.
        Assert.True(Thing.Position.X > 3f);
        Assert.Equal(-2f, Thing.Position.Y);
    }

    [Theory]
    [InlineData(typeof(STC_DragVelocityRelease))]
    [InlineData(typeof(STC_DragVelocityDistanceSnap))]
    public void A_click_of_one_frame_does_not_leave_the_thing_held(Type release)
    {
        AddDrag();
        ((StateTransitionCondition)Other.Owner.Add(release)).m_GoToState = Rest;
        Step();
        Press(Pixel(0f, 0f));
        Assert.Equal(Other, Machine.CurrentState);
        // The finger lifts right after the press that entered Other, so the conditions must notice
        // a touch that ends when the state has barely begun.
        Release();
        Step(2);
        Assert.Equal(Rest, Machine.CurrentState);
    }

    [Fact]
    public void A_finger_that_outruns_the_thing_snaps_off_in_one_change()
    {
        AddDrag();
        Link<STC_DragVelocityDistanceSnap>(Other, Rest);
        var spy = Other.Owner.Add<Spy>();
        Step();
        Press(Pixel(0f, 0f));
        MoveTo(Pixel(1f, 0f));
        // A lead of 1 unit is held for 30 steps without a snap. The later jump to 8 is too far and
        // ends the drag at once.
        Step(30);
        Assert.Equal(Other, Machine.CurrentState);

        MoveTo(Pixel(8f, 0f));
        Assert.Equal(Rest, Machine.CurrentState);
        // The spy must find a single exit, so the snap doesn't change the state twice.
        Assert.Single(spy.Calls, "exit");
    }

    [Fact]
    public void An_elastic_drag_hangs_part_of_the_way_and_stays_there_when_let_go()
    {
        Other.Owner.Add<DragLerp>(drag =>
        {
            drag.m_Target = Thing;
            drag.m_Ease = 30f;
        });
        Link<STC_DragLerpRelease>(Other, Rest);
        Step();
        Press(Pixel(0f, 0f));
        MoveTo(Pixel(4f, 2f));
        Step(30);
        Release();
        Assert.Equal(Rest, Machine.CurrentState);
        // The finger went to (4, 2) and the thing hangs at half of that. Release leaves it there
        // instead of sending it back.
        AssertNear(new Vector3(2f, 1f, 0f), Thing.Position);
    }

    /// <summary>
    /// The mover comes first because the drag is given it while being added. It is kept from taking
    /// the original position as its goal on start.
    /// </summary>
    private DragVelocity AddDrag()
    {
        var mover = Other.Owner.Add<MoverVelocity>(spring =>
        {
            spring.m_MoveTransform = Thing;
            spring.GoToOriginalPositionOnStart = false;
        });
        return Other.Owner.Add<DragVelocity>(drag => drag.m_Mover = mover);
    }
}
