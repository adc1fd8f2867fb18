/*
 * Tests a pond in which pieces float, sink if they are trash, and get a socket when they fall in.
 * The constructor builds a playset with ducks, trashable stones, a board above the water and a
 * pond with one fixed place, which m_Place keeps. Pieces reach the water by being put or dropped
 * into a socket, or through Dive, which lets them fall from the board. Most checks compare heights
 * after a few seconds with Surface less the draught.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots.Water;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class PondTests : PlaysetWorld
{
    private const float Surface = -1f;

    /// <summary>How deep the builder's pond lets a mass of 1 ride.</summary>
    private const float Draught = 0.24f;

    private readonly Socket m_Place;

    public PondTests()
    {
        Open(frame =>
        {
            frame.Stock("duck", 2, Vector2.One);
            frame.Stock("stone", 2, Vector2.One).Trashable();
            var pond = new Pond(frame, "Pond", x: 2f, Surface, width: 6f, places: 1);
            // The pond catches pieces that fall from this board, which is why Dive starts there.
            pond.CatchFrom(frame.Props.SnapSocket<FootAnchor>("Board", x: 0f, y: 2f));
            pond.Water("Water", depth: 2f, Color.White, speed: -0.3f);
        });
        m_Place = Find<Socket>("Place0");
    }

    /// <summary>
    /// Floating pieces bring sockets of their own. Those belong to a socketable and are left out,
    /// so the count is 1 for the fixed place plus one for each socket added for a fallen piece.
    /// </summary>
    private static int SocketCount => Find<PondSocketDriver>("Pond").FindAllBelow<SocketSnapper>()
        .Count(snapper => snapper.Socket!.Socketable is null);

    [Fact]
    public void APieceFloatsTheDeeperTheMoreItCarriesUpToALimit()
    {
        Piece duck = Stand("duck", -5f);
        Drop(duck, m_Place.Position + new Vector2(0f, 0.3f));
        StepSeconds(5f);
        Assert.Equal(Surface - Draught, duck.Moveable.Position.Y, 0.001f);

        Put("duck", duck.Socket!, duck.Socket!.Position);
        StepSeconds(5f);
        // Two pieces would ride 2 × 0.24 = 0.48 deep, but the depth stops at 0.4.
        Assert.Equal(Surface - 0.4f, duck.Moveable.Position.Y, 0.001f);

        Drop(duck, new Vector2(-5f, 0f));
        // Without a load the place has to come back up to the surface, or the next piece would
        // start too low.
        AssertNear(new Vector2(2f, Surface), m_Place.Position);
    }

    [Fact]
    public void TrashSinksAfterAWhileAndLeavesARiderThatIsNoTrashAfloat()
    {
        // The stack is stone, stone, duck. As the stones sink from under it, the duck has to pass
        // to another socket and end at the depth of a single piece.
        Piece lower = Put("stone", m_Place, m_Place.Position);
        StepSeconds(0.9f);
        Assert.Equal(Surface - Draught, lower.Moveable.Position.Y, 0.1f);
        Piece upper = Put("stone", lower.Socket!, lower.Socket!.Position);
        Piece duck = Put("duck", upper.Socket!, upper.Socket!.Position);

        // The rider never jumps, even as it changes sockets.
        for (int i = 0; i < 600; i++)
        {
            Vector2 before = duck.Moveable.Position;
            Step();
            AssertNear(before, duck.Moveable.Position, tolerance: 0.05f);
        }

        Assert.Equal([duck], Pieces.ActivePieces);
        Assert.Equal(Surface - Draught, duck.Moveable.Position.Y, 0.001f);
        // Both stones of the supply have sunk by now. A stone stood up afterwards must have an
        // enabled proximity point on its socket again.
        Assert.True(SocketProximityPoint.FindInstance(Stand("stone", -5f).Socket)!.Enabled);
    }

    [Theory]
    [InlineData("duck")]
    [InlineData("stone")]
    public void APieceThatFallsInGetsASocketOfItsOwnForAsLongAsItIsThere(string sku)
    {
        Piece piece = Dive(sku);
        Assert.Equal(2, SocketCount);
        AssertNear(new Vector2(0f, Surface), piece.Moveable.Position, tolerance: 0.2f);

        // A stone sinks by itself within the wait, whereas a duck has to be taken out before its
        // socket can go.
        if (!piece.IsTrashable)
            Drop(piece, new Vector2(-5f, 0f));
        StepSeconds(5f);

        Assert.Equal(1, SocketCount);
        Assert.Equal(piece.IsTrashable, Pieces.ActivePieces.Count == 0);
    }

    [Fact]
    public void ASocketOfItsOwnThatIsTakenOverAtOnceStaysUntilItIsEmptyAgain()
    {
        Piece first = Dive("duck");
        Socket socket = first.Socketable.Socket!;

        // The second duck goes in before any long wait, so the emptied socket must not be removed
        // under it on account of the first duck's leaving.
        Pieces.StashPiece(first);
        Piece second = Put("duck", socket, socket.Position);
        StepSeconds(5f);
        AssertNear(new Vector2(0f, Surface - Draught), second.Moveable.Position);

        Pieces.StashPiece(second);
        Step(3);
        Assert.False(socket.IsAlive());
    }

    [Fact]
    public void APieceThatHasBeenInTheHandFallsPastTheWater()
    {
        Piece duck = Put("duck", Find<Socket>("Board"));
        // Drop moves the duck by hand, and from then on it is no longer caught, even though it
        // falls over the pond.
        Drop(duck, new Vector2(4f, 1f));
        StepSeconds(2f);

        Assert.True(Floor.Contains(duck));
    }

    [Fact]
    public void TheWaveScrollsOnceATickAndKeepsItsSign()
    {
        var wave = Find<PondWave>("Water");
        wave.Phase = 0f;

        Step(4);

        // Four ticks of -0.3 make -1.2. Just the whole turn is taken off, which leaves -0.2 and
        // not 0.8.
        Assert.Equal(-0.2f, wave.Renderer!.Properties.GetFloat(PondWave.PhasePropertyID), 0.001f);
    }

    /// <summary>
    /// Attaching the piece straight to the air makes it fall without having been held. It returns
    /// once something has caught the piece.
    /// </summary>
    private Piece Dive(string sku)
    {
        Piece piece = Put(sku, Find<Socket>("Board"));
        Air.Attach(piece);
        StepUntil(() => !Air.Contains(piece));
        return piece;
    }
}
