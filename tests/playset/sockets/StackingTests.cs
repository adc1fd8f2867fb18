/*
 * Checks how pieces attach to sockets, snap into them and form stacks, and when a stack sheds
 * pieces. OpenWithShelf stocks unit blocks and adds a snapping socket named "Shelf"; a test may
 * extend the scene before it opens. Some tests drop pieces by finger, others put a piece in the
 * air and detach it directly, which starts the snap with a chosen position and velocity. A piece's
 * own socket carries the next one, so totals and limits on the shelf cover the whole stack.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class StackingTests : PlaysetWorld
{
    private static Socket Shelf => Find<Socket>("Shelf");

    [Fact]
    public void A_move_tells_everybody_in_order_and_keeps_the_totals()
    {
        OpenWithShelf();
        Piece bottom = Put("block", Shelf);
        Piece top = Stand("block", x: 3f);
        List<string> heard = [];
        // Handlers on four objects write to one list, which makes their order comparable. The
        // first also records that the floor still contains the piece while it announces the
        // departure.
        Floor.OnWillDetach += (_, _) => heard.Add($"leaving, still held: {Floor.Contains(top)}");
        Floor.OnDidDetach += (_, _) => heard.Add("left");
        top.Socketable.OnWillAttach += (_, _) => heard.Add("piece will");
        bottom.Socket!.OnWillAttach += (_, _) => heard.Add("socket will");
        // The shelf is told about changes in sockets above it and receives the socket concerned,
        // here the one named "Top" on the bottom block.
        Shelf.OnWillAttachInChildren += (socket, _) => heard.Add($"base will, for {socket.Name}");
        bottom.Socket.OnContentAdded += (_, _) => heard.Add("added");
        bottom.Socket.OnDidAttach += (_, _) => heard.Add("socket did");
        Shelf.OnDidAttachInChildren += (_, _) => heard.Add("base did");

        bottom.Socket.Attach(top);

        Assert.Equal(
            [
                "leaving, still held: True", "left", "piece will", "socket will", "base will, for Top", "added",
                "socket did", "base did",
            ],
            heard);
        // Only the bottom block is directly in the shelf, yet both are counted, each with a mass
        // of 1.
        Assert.Equal((2, 2f), (Shelf.NestedChildCount, Shelf.NestedChildMass));
        Assert.Same(bottom.Socketable, top.Socketable.Root);
        Assert.Same(top, StackUtil.GetTopPiece(bottom));

        // Moving the bottom block alone must take both blocks off the shelf's totals and add them
        // to the air's.
        Air.Attach(bottom);
        Assert.Equal((0, 2), (Shelf.NestedChildCount, Air.NestedChildCount));
    }

    [Fact]
    public void Pieces_snap_into_a_socket_and_onto_each_other_and_are_carried_together()
    {
        OpenWithShelf();
        (Piece bottom, Piece top) = (Stand("block", x: -3f), Stand("block", x: 3f));

        // Neither drop is exact: the first misses the shelf by 0.3 each way, the second misses the
        // bottom block's top at (0, 1) by 0.3 and 0.2. Snapping must remove the error, so the
        // upper block ends at exactly one unit.
        Drop(bottom, new Vector2(0.3f, 0.3f));
        Drop(top, new Vector2(-0.3f, 1.2f));
        Assert.Same(Shelf, bottom.Socketable.Socket);
        Assert.Same(bottom.Socket, top.Socketable.Socket);
        AssertNear(Vector2.UnitY, top.Moveable.Position);
        Assert.True(top.Socketable.Layer.Rank > bottom.Socketable.Layer.Rank);

        Drop(bottom, new Vector2(4f, 0f));
        Step(60);
        AssertNear(new Vector2(4f, FloorY + 1f), top.Moveable.Position);

        // The stack is found in its new place.
        Piece third = Stand("block", x: -3f);
        // Two blocks now stand here, so the upper socket is at FloorY + 2, just 0.2 below the
        // drop.
        Drop(third, new Vector2(4f, FloorY + 2.2f));
        Assert.Same(top.Socket, third.Socketable.Socket);
    }

    /// <summary>
    /// Each refused case changes one thing about the "free" case: 0.7 below the socket instead of
    /// 0.1, a speed of 0.4 instead of 0.2, an occupied shelf, a validator that says no, or a
    /// blocker in front.
    /// </summary>
    [Theory]
    [InlineData("free", true)]
    [InlineData("far", false)]
    [InlineData("fast", false)]
    [InlineData("taken", false)]
    [InlineData("refused", false)]
    [InlineData("behind a blocker", false)]
    [InlineData("before a blocker", true)]
    public void Only_a_near_slow_piece_snaps_and_only_into_an_open_socket(string situation, bool snaps)
    {
        OpenWithShelf(frame =>
        {
            // The expected result picks the side: a wall in the backdrop does not hinder the snap,
            // one in the foreground does.
            if (situation.EndsWith("blocker", StringComparison.Ordinal))
                (snaps ? frame.Backdrop : frame.Foreground).Blocker("Wall", Vector2.One);
        });
        if (situation == "taken")
            Put("block", Shelf);
        if (situation == "refused")
            Everywhere.Find<SnappingPieceAcceptor>()!.Validation += (_, _) => false;
        Piece block = Put("block", Air, new Vector2(0.1f, situation == "far" ? -0.7f : -0.1f));
        block.Moveable.Velocity = new Vector2(situation == "fast" ? 0.4f : 0.2f, 0f);

        // Detaching by code instead of by finger leaves the position and speed set above as the
        // ones the snap is judged by.
        DetacherUtil.Detach(Air, block);

        Assert.Same(snaps ? Shelf : Air, block.Socketable.Socket);
    }

    [Fact]
    public void A_piece_never_snaps_onto_its_own_stack()
    {
        OpenWithShelf(frame => frame.Stock("coin", supply: 2, new Vector2(1f, 0.1f)));
        // With several occupants allowed, an occupied socket is no longer a reason to refuse. The
        // coins are 0.1 high, so their sockets are 0.1 and 0.2 above the lower coin's foot, near
        // enough to snap to if its own stack were not ruled out.
        Everywhere.Find<SnappingPieceAcceptor>()!.AllowMultipleOccupancy = true;
        Piece coin = Put("coin", Air, new Vector2(3f, 0f));
        Put("coin", coin.Socket!);

        DetacherUtil.Detach(Air, coin);

        Assert.Same(Air, coin.Socketable.Socket);
    }

    [Fact]
    public void A_snap_pushes_by_its_jump_times_the_weight_of_the_stack()
    {
        OpenWithShelf(frame => frame.Props.Add<SnappingForce>());
        List<Vector2> forces = [];
        SnappingForce snapping = Find<SnappingForce>("Props");
        snapping.OnForceAt += (force, _) => forces.Add(force);
        var cart = Spawn<Moveable>();
        var applier = cart.Owner.Add<MoveableForceApplier>(added =>
        {
            added.m_Moveable = cart;
            added.m_Mass = 4f;
        });
        Spawn<SnappingForceRouter>(router =>
        {
            router.m_SnappingForce = snapping;
            router.m_Target = applier;
        });
        // The lower block jumps from 0.5 down to 0 and carries a second one, so the force is -0.5
        // × 2 = -1. On the cart's mass of 4 that makes a velocity of -0.25.
        Piece bottom = Put("block", Air, new Vector2(0f, 0.5f));
        Put("block", bottom.Socket!);

        Shelf.Attach(bottom);

        // There must be one push for the whole stack, not one for each block.
        AssertNear(new Vector2(0f, -1f), Assert.Single(forces));
        AssertNear(new Vector2(0f, -0.25f), cart.Velocity);
    }

    [Fact]
    public void A_full_stack_sheds_the_excess_and_takes_more_only_once_it_is_lower()
    {
        OpenWithShelf(frame => frame.Prune<PruneStackSize>(frame.Props.FindBelow<Socket>()!).m_MaxSize = 2);
        Piece first = Put("block", Shelf);
        Piece second = Stand("block", x: 3f);
        Piece third = Put("block", second.Socket!);

        // The carried pair would make the shelf's stack three high. The lower block stays, because
        // it fits the limit of 2, and the one on top is shed.
        Drop(second, Vector2.UnitY);
        Assert.Same(first.Socket, second.Socketable.Socket);
        Assert.Same(Air, third.Socketable.Socket);

        Step(60);
        // The drop is exactly at the top of the full stack, so only the size limit can refuse it.
        // The frames before it let the shed block come down first.
        Drop(third, new Vector2(0f, 2f));
        Assert.Same(Air, third.Socketable.Socket);

        Step(60);
        // Away from the shelf, the second block is a stack of one on the floor, and its socket
        // takes the piece it refused before.
        Drop(second, new Vector2(4f, 0f));
        Step(60);
        Drop(third, new Vector2(4f, FloorY + 1.1f));
        Assert.Same(second.Socket, third.Socketable.Socket);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Riders_fall_off_where_they_were_when_a_snap_lifts_them_out_of_reach(bool isBlocked)
    {
        // The low shelf would lift the rider to y = 1, where the roof is. The high one would lift
        // it to 5.2, for the offscreen case, far from the roof.
        float shelfY = isBlocked ? 0f : 4.2f;
        OpenWithShelf(frame =>
        {
            Socket shelf = frame.Props.FindBelow<Socket>()!;
            shelf.Transform.LocalPosition = new Vector3(0f, shelfY, 0f);
            frame.Foreground.Blocker("Roof", new Vector2(2f, 0.5f), y: 1f);
            if (isBlocked)
                frame.Prune<PruneBlockedStack>(shelf);
            else
                frame.Prune<PruneOffscreenStack>(shelf);
        });
        // The carrier starts 0.4 below the shelf with the rider one unit higher, at shelfY + 0.6.
        // After the snap the rider must still be there, not at shelfY + 1, and must keep the
        // carrier's earlier velocity.
        Piece carrier = Put("block", Air, new Vector2(0.2f, shelfY - 0.4f));
        Piece rider = Put("block", carrier.Socket!);
        carrier.Moveable.Velocity = new Vector2(0.1f, 0f);

        DetacherUtil.Detach(Air, carrier);

        Assert.Equal((Shelf, Air), (carrier.Socketable.Socket, rider.Socketable.Socket));
        AssertNear(new Vector2(0.2f, shelfY + 0.6f), rider.Moveable.Position);
        AssertNear(new Vector2(0.1f, 0f), rider.Moveable.Velocity);
    }

    private void OpenWithShelf(Action<PlaysetFrame>? more = null) => Open(frame =>
    {
        frame.Stock("block", supply: 3, Vector2.One);
        frame.Props.SnapSocket<FootAnchor>("Shelf");
        // The extra setup runs last, so it can find the shelf and attach pruning rules to it.
        more?.Invoke(frame);
    });
}
