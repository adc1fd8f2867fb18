/*
 * Moves blocks by finger and by direct changes of position, then judges the outcome mainly by the
 * socket that holds the block: floor, hand, air or a hook. OpenWithBlocks runs first in each test,
 * because it stocks the pieces that Stand and Put place. Carry leaves the finger down, so the held
 * block can be examined before Release. Falling, bouncing and sliding take frames, so those tests
 * call Step or StepUntil before they check.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Flooring;
using VelmoPlayset.Panning;
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class CarryingTests : PlaysetWorld
{
    [Fact]
    public void A_piece_is_lifted_follows_the_finger_and_falls_back_to_the_floor()
    {
        OpenWithBlocks();
        Piece block = Stand("block", x: 0f);

        Carry(block, new Vector2(3f, 1f));
        Assert.Same(Hand, block.Socketable.Socket);
        AssertNear(new Vector2(3f, 1f), block.Moveable.Position);

        Release();
        Assert.Same(Air, block.Socketable.Socket);

        // Release only hands the block to the air; the fall from height 1 needs frames, with 60 as
        // the limit.
        StepUntil(() => block.Socketable.Socket == Floor, limit: 60);
        AssertNear(new Vector2(3f, FloorY), block.Moveable.Position);
    }

    [Fact]
    public void A_thrown_piece_flies_on_bounces_off_the_edge_and_slides_to_rest()
    {
        OpenWithBlocks();
        Piece block = Stand("block", x: 0f);
        Carry(block, new Vector2(2f, 2f));
        // Five moves half a unit apart bring the finger from x = 2 to x = 4.5, so the block leaves
        // the hand with speed to the right.
        for (int i = 1; i <= 5; i++)
            MoveTo(Pixel(new Vector2(2f + 0.5f * i, 2.5f)));
        Release();

        // The throw went right, so a negative X velocity marks the bounce, and the block must then
        // be close to the edge of the view.
        StepUntil(() => block.Moveable.Velocity.X < 0f, limit: 30);
        Assert.InRange(block.Moveable.Position.X, 7f, Camera.Main!.HalfSize.X);

        Step(200);
        Assert.Same(Floor, block.Socketable.Socket);
        AssertNear(Vector2.Zero, block.Moveable.Velocity);
    }

    [Fact]
    public void A_held_piece_stays_above_the_floor_and_within_reach()
    {
        OpenWithBlocks();
        Piece block = Stand("block", x: 0f);

        Carry(block, new Vector2(50f, -20f));
        // The finger aims far past both limits, so X must stop at the confiner's boundary and Y at
        // the floor.
        float edge = Everywhere.Find<Confiner>()!.CalculateBoundary(0f).Y;
        AssertNear(new Vector2(edge, FloorY), block.Moveable.Position);

        Release();
        // No frame runs in between: a block let go at floor height is on the floor at once.
        Assert.Same(Floor, block.Socketable.Socket);
    }

    [Fact]
    public void A_tap_leaves_a_piece_where_it_is_but_holding_still_takes_it()
    {
        OpenWithBlocks();
        Piece block = Stand("block", x: 0f);
        Vector2 middle = Pixel(new Vector2(0f, FloorY + 0.5f));

        Press(middle);
        // Ten still frames count as a tap and 25 as a hold. The 30 frames after the release would
        // expose a hold that went on counting without the finger.
        Step(10);
        Release();
        Step(30);
        Assert.Same(Floor, block.Socketable.Socket);

        Press(middle);
        Step(25);
        Assert.Same(Hand, block.Socketable.Socket);
    }

    /// <summary>
    /// The hook gives way to a pull longer than 1. With a direction, only the part along it counts:
    /// (3, 0.5) has just 0.5 of vertical pull and stays, while (0, -1.2) comes out although it
    /// points the opposite way.
    /// </summary>
    [Theory]
    [InlineData(false, 0.8f, 0f, false)]
    [InlineData(false, 1.2f, 0f, true)]
    [InlineData(true, 3f, 0.5f, false)]
    [InlineData(true, 0f, -1.2f, true)]
    public void A_pluck_takes_a_long_enough_pull(bool isVertical, float x, float y, bool comesOut)
    {
        OpenWithBlocks(frame =>
        {
            // Direction is set in all four cases but matters only with IsDirectional; otherwise
            // the sideways pull of 1.2 would count as zero.
            DetachOnPluck pluck = frame.Props.SnapSocket<FootAnchor>("Hook", pluck: 1f).Get<DetachOnPluck>()!;
            (pluck.IsDirectional, pluck.Direction) = (isVertical, 90f);
        });
        Piece block = Put("block", Find<Socket>("Hook"));

        Carry(block, new Vector2(x, y));

        Assert.Same(comesOut ? Hand : Find<Socket>("Hook"), block.Socketable.Socket);
    }

    [Fact]
    public void A_detacher_lets_go_of_its_contents_while_it_is_disabled()
    {
        OpenWithBlocks();
        Piece block = Stand("block", x: 0f);

        // While the detacher is off, the drag to the origin cannot lift the block, so its height
        // stays exactly the same. Switching it on is enough to make the block liftable again,
        // without attaching it anew.
        Floor.Get<DetachOnGrab>()!.Enabled = false;
        Drop(block, Vector2.Zero);
        Assert.Equal(FloorY, block.Moveable.Position.Y);

        Floor.Get<DetachOnGrab>()!.Enabled = true;
        Carry(block, Vector2.Zero);
        Assert.Same(Hand, block.Socketable.Socket);
    }

    [Fact]
    public void A_piece_that_arrives_below_the_floor_is_lifted_onto_it()
    {
        OpenWithBlocks();
        Piece block = Put("block", Air, new Vector2(1f, FloorY - 2f));

        Step();

        Assert.Same(Floor, block.Socketable.Socket);
        AssertNear(new Vector2(1f, FloorY), block.Moveable.Position);
    }

    [Fact]
    public void A_piece_follows_a_sloping_floor_and_leaves_it_at_the_end()
    {
        OpenWithBlocks(frame =>
        {
            // The segment rises 2 over a width of 8, or 0.25 per unit. At x = 2, six units from
            // the left end, the floor is 1.5 higher.
            frame.Floor.Transform.FindChild("Segment/Left")!.LocalPosition = new Vector3(-4f, 0f, 0f);
            frame.Floor.Transform.FindChild("Segment/Right")!.LocalPosition = new Vector3(4f, 2f, 0f);
        });
        Piece block = Stand("block", x: -2f);

        // Only X is changed here; the floor has to supply the new Y. The second move reaches x =
        // 5, past the right end at 4.
        block.Moveable.Position += new Vector2(4f, 0f);
        AssertNear(new Vector2(2f, FloorY + 1.5f), block.Moveable.Position);
        Assert.True(FloorableUtil.IsFloored(block));

        block.Moveable.Position += new Vector2(3f, 0f);
        Assert.False(FloorableUtil.IsFloored(block));
    }

    [Fact]
    public void A_scene_that_goes_takes_the_held_piece_with_it()
    {
        OpenWithBlocks();
        Piece block = Stand("block", x: 0f);
        Carry(block, Vector2.Zero);

        // The root is looked up from the held block, so what is destroyed is the tree the block
        // hangs in while it is carried.
        block.Transform.Root.Owner.Destroy();
        Step();

        Assert.False(block.IsAlive());
    }

    private void OpenWithBlocks(Action<PlaysetFrame>? more = null) => Open(frame =>
    {
        frame.Stock("block", supply: 3, Vector2.One);
        more?.Invoke(frame);
    });
}
