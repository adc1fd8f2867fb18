/*
 * Checks the trash can's cycle: a trashable piece in its socket is lifted, plunged and returned to
 * the inventory, and the socket comes back for the next. Tests fill the can by finger or directly
 * with Put, then step until the socket or Lift shows the stage they need.
 */
using VelmoPlayset.Pieces;
using VelmoPlayset.Spots.Trash;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class TrashTests : PlaysetWorld
{
    /// <summary>The builder's timeline lasts 1.2 seconds, at a fixed step for each tick.</summary>
    private const int TimelineTicks = 60;
    /// <summary>
    /// The part of the timeline that is left out when another piece follows directly.
    /// </summary>
    private const int DelayTicks = 25;

    private readonly TrashDriver m_Can;

    public TrashTests()
    {
        Open(frame =>
        {
            frame.Stock("paper", 2, Vector2.One).Trashable();
            frame.Stock("teddy", 1, Vector2.One);
            frame.TrashCan("Bin", x: 3f, height: 1.5f);
        });
        m_Can = Find<TrashDriver>("Bin");
    }

    /// <summary>
    /// How far the can has moved its target from the start: above 0 in the lift, below 0 in the
    /// plunge.
    /// </summary>
    private float Lift => m_Can.TargetPosition.Y - m_Can.StartPosition.Y;

    [Fact]
    public void ADroppedPieceIsLiftedPlungedAndTakenAway()
    {
        Drop(Stand("paper", 0f), m_Can.Socket.Position + new Vector2(0.1f, 0.2f));
        List<float> lifts = [];
        int ticks = StepUntil(() =>
        {
            // Samples each tick, so the highest and lowest points are both caught.
            lifts.Add(Lift);
            return m_Can.Socket.IsEmpty;
        });

        Assert.InRange(ticks, TimelineTicks - 2, TimelineTicks + 1);
        Assert.Equal(0.25f, lifts.Max(), 0.01f);
        Assert.Equal(-1f, lifts.Min(), 0.01f);
        Assert.Equal(2, Pieces.GetInventorySupply("paper"));
        AssertNear(new Vector2(3f, FloorY + 1.5f), m_Can.Socket.Position);
    }

    [Fact]
    public void AStackGoesInPieceByPieceWithoutAPauseUntilOneIsNotTrash()
    {
        Piece upper = Put("paper", Put("paper", m_Can.Socket).Socket!);
        Piece teddy = Put("teddy", upper.Socket!);

        StepUntil(() => m_Can.Socket.Contains(upper));
        // The upper paper skips the pause and is gone within 60 - 25 + 1 = 36 ticks.
        Assert.InRange(StepUntil(() => m_Can.Socket.Contains(teddy)), 1, TimelineTicks - DelayTicks + 1);

        // Three full timelines give the can ample time to take the teddy, which must stay since it
        // is not trashable.
        Step(3 * TimelineTicks);
        Assert.Equal([teddy], Pieces.ActivePieces);
        AssertNear(new Vector2(3f, FloorY + 1.5f), teddy.Moveable.Position);
    }

    [Fact]
    public void APieceThatIsTakenOutInTimeIsSaved()
    {
        Piece paper = Put("paper", m_Can.Socket, m_Can.Socket.Position);
        // Waits until the lift is under way, so the piece is taken from a running timeline.
        StepUntil(() => Lift > 0.1f);

        Drop(paper, new Vector2(-3f, 0f));
        Step(3 * TimelineTicks);

        Assert.True(Floor.Contains(paper));
        Assert.Null(m_Can.Trashable);
        AssertNear(new Vector2(3f, FloorY + 1.5f), m_Can.Socket.Position);
    }
}
