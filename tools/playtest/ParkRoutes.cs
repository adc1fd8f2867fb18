using VelmoPlayset.Parallax;
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;

namespace Wuffley.Playtest;

/// <summary>The moves of the sample park, by touches.</summary>
internal static class ParkRoutes
{
    /// <summary>How far the view goes to either side.</summary>
    public const float Reach = 20f;

    /// <summary>Below the path, where a finger can only ever meet the pan.</summary>
    private const float VergeY = -4.7f;
    private const float LongestSwipe = 12f;
    private const float ScreenEdge = 8.2f;

    /// <summary>Above the foot of any piece, and below its top.</summary>
    private const float GripHeight = 0.45f;

    extension(Player player)
    {
        public float ViewX => player.Find<ParallaxProjector>().ParallaxPosition.X;

        public Socket SocketNamed(string path) => player.Find(path).Get<Socket>()!;

        /// <summary>The one of that kind that is nearest to the middle of the view.</summary>
        public Piece PieceOf(string sku) =>
            player.FindAll<Piece>(piece => piece.SKU == sku).MinBy(piece => MathF.Abs(piece.Moveable.Position.X))
            ?? throw new PlayFailure($"There is no {sku} in the park.");

        /// <summary>Swipes until the view is as near to a thing as it can go.</summary>
        public void PanTo(SceneNode thing, float offset = 0f)
        {
            float goal = Maths.Clamp(thing.Transform.Position.X + player.ViewX + offset, -Reach, Reach);
            for (int swipes = 0; MathF.Abs(goal - player.ViewX) > 0.5f; swipes++)
            {
                player.Expect(swipes < 10, $"the view to get to {thing.Name}");
                float half = Maths.Clamp(goal - player.ViewX, -LongestSwipe, LongestSwipe) / 2f;
                player.Drag(Place.InWorld(half, VergeY), Place.InWorld(-half, VergeY), steps: 20);
            }
        }

        public Fingertip PickUp(Piece piece)
        {
            Fingertip finger = player.Press(Grip(piece)).MoveTo(Beside(piece, 0f, GripHeight + 1.5f), steps: 12);
            player.Expect(player.SocketNamed("Hand").Contains(piece), $"the {piece.SKU} to be in the hand");
            return finger;
        }

        /// <summary>Lifts a piece, and waits at the screen's edge until its goal is well in view.</summary>
        public Fingertip Lift(Piece piece, SceneNode towards)
        {
            Fingertip finger = player.PickUp(piece);
            if (!IsWellInView(towards))
            {
                finger.MoveTo(Place.InWorld(Maths.Sign(towards.Transform.Position.X) * ScreenEdge, 1.5f));
                player.Until(() => IsWellInView(towards));
                finger.MoveTo(Place.InWorld(0f, 1.5f), steps: 10).Hold(45);
            }

            return finger;
        }

        /// <summary>Lets go of a piece just above its goal.</summary>
        public void Carry(Piece piece, SceneNode goal)
        {
            Fingertip finger = player.Lift(piece, goal).MoveTo(Grip(goal)).Hold(30);

            // Near the edge the view has drifted meanwhile.
            finger.MoveTo(Grip(goal), steps: 4).Hold(6).Lift();
        }

        public void PutIn(Piece piece, Socket socket)
        {
            player.Carry(piece, socket);
            player.Expect(socket.Contains(piece), $"the {piece.SKU} to snap into {socket.Name}");
        }
    }

    /// <summary>Measured from where a thing is now, so that a finger that drags it does not chase it.</summary>
    public static Place Beside(SceneNode node, float right, float up) =>
        node.Transform.Position + new Vector3(right, up, 0f);

    private static Place Grip(SceneNode node) => ((Place)node).Offset(0f, GripHeight);

    private static bool IsWellInView(SceneNode node) => MathF.Abs(node.Transform.Position.X) < ScreenEdge - 0.4f;
}
