/*
 * Turns the drag velocity of held pieces into one step per update: limited to the boundary first,
 * then stripped of any part that points into the floor. UpdateDriver enters the base loop only
 * when all four parts exist, so Drive can use its fields unchecked.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Flooring;

namespace VelmoPlayset.Sockets;

/// <summary>Pulls the pieces in the hand after their fingers, though not out of reach or into the floor.</summary>
internal sealed class PieceDragger : SocketDriver
{
    [Stored] internal Dragger? m_Dragger;
    [Stored] internal Floorer? m_Floorer;

    public Dragger? Dragger => m_Dragger.OrNull();

    public Floorer? Floorer => m_Floorer.OrNull();

    public override void UpdateDriver()
    {
        if (Confiner is null || Dragger is null || Floorer is null || Socket is null)
            Log.Info($"{Confiner} {Dragger} {Floorer} {Socket}");
        else
            base.UpdateDriver();
    }

    protected override void Drive(ISocketable piece, Vector2 boundary)
    {
        Vector2 velocity = Dragger.CalculateDragVelocity(piece, m_Dragger!.Stiffness);
        float nextX = piece.Moveable.Position.X + velocity.X;
        // Cancels just the overshoot: with bounds -5 to 5, x at 4 and velocity 3, nextX is 7, so
        // -2 is added and the piece stops at 5.
        velocity.X += MathF.Max(0f, boundary.X - nextX) + MathF.Min(boundary.Y - nextX, 0f);

        piece.Moveable.Velocity = SlideAlongFloor(piece, velocity);
        piece.Moveable.ApplyVelocity();
        m_Dragger.DecayGrabOffset(piece);
        m_Floorer!.ApplyFloorer(piece);
    }

    private static Vector2 SlideAlongFloor(ISocketable piece, Vector2 velocity)
    {
        if (FloorableUtil.GetFloorSegment(piece) is not { } floor)
            return velocity;

        Vector2 normal = floor.GetFloorAt(piece.Moveable.Position.X).Normal;
        // For normal (0, 1), velocity (2, -3) becomes (2, 0); motion away from the floor has a
        // positive dot product and stays unchanged.
        return velocity - MathF.Min(Vector2.Dot(velocity, normal), 0f) * normal;
    }
}
