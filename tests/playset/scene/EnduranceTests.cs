/*
 * Plays at random for a long time and checks after each step that no piece is lost, doubled or
 * stuck, and that a crowded scene at rest allocates nothing. The long test keeps a flag per
 * finger, lets Play decide what that finger does next, and runs AssertAllIsAccountedFor after each
 * step. s_Supplies is used both to stock the scene and to check the totals, so a change there
 * reaches both.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class EnduranceTests : PlaysetWorld
{
    private static readonly Dictionary<string, int> s_Supplies = new() { ["block"] = 8, ["apple"] = 6, ["bear"] = 2 };

    [Fact]
    public void However_two_fingers_play_every_piece_is_in_one_place_and_the_supply_adds_up()
    {
        Open(BuildPlayground, reach: 3f);
        Stand("bear", x: -1f);
        Stand("bear", x: 1f);
        HashSet<string> visited = [];
        bool[] isDown = [false, false];

        for (int turn = 0; turn < 4000; turn++)
        {
            int finger = Chance.Range(0, isDown.Length);
            // Play needs the finger's present state and returns the new one. Losing it would lift
            // a finger that is not down or press one twice.
            isDown[finger] = Play(finger, isDown[finger]);
            if (Chance.Value < 0.01f)
                StashAnyBareBlock();

            // The upper bound is exclusive and the loop includes zero, so a turn takes 1 to 12
            // steps.
            for (int steps = Chance.Range(0, 12); steps >= 0; steps--)
            {
                Step();
                AssertAllIsAccountedFor();
                visited.UnionWith(Pieces.ActivePieces.Select(piece => piece.Socketable.Socket!.Name));
            }
        }

        HashSet<string> places = ["Hand", "Air", "Floor", "Top", "Shelf", "Socket", "Moving Socket"];
        // Guards the test itself: the checks prove little if chance never brought a piece to one
        // of these places. Further places are allowed.
        Assert.Superset(places, visited);
    }

    [Fact]
    public void A_full_scene_at_rest_allocates_nothing()
    {
        const int Kinds = 4;
        Open(
            frame =>
            {
                for (int kind = 0; kind < Kinds; kind++)
                    frame.Stock($"block{kind}", supply: 50, Vector2.One, Mesh.Quad());
                _ = new Creature(frame, "bear", TestLooks.Create(), supply: 10);
            },
            reach: 16f);
        // Uses the stock up exactly: 200 blocks over four kinds is 50 of each, followed by ten
        // bears.
        for (int i = 0; i < 210; i++)
            Put(i < 200 ? $"block{i % Kinds}" : "bear", Air, new Vector2(Chance.Range(-20f, 20f), 0f));
        Step(300);
        // Everything has to have landed before the measurement, or falling and attaching would be
        // measured instead of rest.
        Assert.Equal(210, Floor.Count);

        Assert.Equal(0, MeasureAllocation(steps: 300));
    }

    private static void BuildPlayground(PlaysetFrame frame)
    {
        frame.Stock("block", s_Supplies["block"], Vector2.One);
        frame.Stock("apple", s_Supplies["apple"], Vector2.One).Edible();
        _ = new Creature(frame, "bear", TestLooks.Create(), s_Supplies["bear"]);
        frame.Spawner("Tree", x: -6f, y: 1f, delay: 0.3f, "block", "apple");
        frame.Machine("Machine", x: -3f, y: 0f, ("apple", "block"), ("block", "apple"));
        frame.Prune<PruneStackSize>(frame.Props.SnapSocket<FootAnchor>("Shelf", y: 1f)).m_MaxSize = 2;
        frame.Slide("Slide", start: new(6f, 2f), new(5f, 2f), new(4f, -2f), end: new(2f, -2f));
    }

    /// <summary>
    /// The collection must not be empty, as ElementAt throws when there is nothing to pick.
    /// </summary>
    private static T AnyOf<T>(IReadOnlyCollection<T> items) => items.ElementAt(Chance.Range(0, items.Count));

    /// <returns>Whether the finger is down afterwards.</returns>
    private static bool Play(int finger, bool isDown)
    {
        // Fingers take hold half a unit above a piece's position. Adding the same offset to the
        // target brings the piece itself, not the finger, to the socket.
        var grip = new Vector2(0f, 0.5f);
        if (!isDown)
        {
            InputFeed.Down(finger, Pixel(AnyOf(Pieces.ActivePieces).Moveable.Position + grip));
            return true;
        }

        if (Chance.Value < 0.45f)
        {
            InputFeed.Up(finger);
            return false;
        }

        // Of the moves, 70% aim at a socket that snaps, so that pieces really attach often. The
        // rest go anywhere within 10 units of the centre.
        Vector2 target = Chance.Value < 0.7f
            ? AnyOf(Everywhere.FindAll<SocketSnapper>()).Socket!.Position
            : Chance.InsideUnitCircle * 10f;
        InputFeed.Move(finger, Pixel(target + grip));
        return true;
    }

    /// <summary>As a trash can would, though from anywhere, a hand included.</summary>
    private static void StashAnyBareBlock()
    {
        // Apples qualify as well as blocks. A bear, or a piece with something standing on it, is
        // passed over, and then nothing is stashed this time.
        if (AnyOf(Pieces.ActivePieces) is { SKU: not "bear", Socket.IsEmpty: true } piece)
            Pieces.StashPiece(piece);
    }

    private static void AssertAllIsAccountedFor()
    {
        Socket[] sockets = Everywhere.FindAll<Socket>();
        ISocketable[] held = [.. sockets.SelectMany(socket => socket.GetContents())];
        // The set comparison ignores duplicates, so the count is compared too: a piece held by two
        // sockets would pass the first but not the second.
        Assert.True(held.Length == Pieces.ActivePieces.Count && Pieces.ActivePieces.SetEquals(held.Cast<IPiece>()));
        Assert.Equal(held.Length, Everywhere.FindAll<Piece>().Length);

        foreach (Socket socket in sockets)
        {
            Assert.Equal(socket.FindAllBelow<Piece>().Length, socket.NestedChildCount);
            foreach (ISocketable piece in socket.GetContents())
            {
                // A piece's socket and its parent in the scene are two records of the same fact,
                // and they must agree.
                Assert.Equal((socket, socket.Transform), (piece.Socketable.Socket, piece.Moveable.Transform.Parent));
                Assert.True(socket != Hand || GrabbableUtil.IsGrabbed(piece), "A piece is stuck in the hand.");
                Assert.True(socket != Air || piece.Moveable.Position.Y > FloorY - 0.01f, "A piece fell through.");
            }
        }

        // Whatever was spawned, swapped or stashed, the stock left plus the pieces in play has to
        // equal the starting supply of that kind.
        foreach ((string sku, int supply) in s_Supplies)
            Assert.Equal(supply, Pieces.GetInventorySupply(sku) + Pieces.ActivePieces.Count(piece => piece.SKU == sku));
    }
}
