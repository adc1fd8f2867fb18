using VelmoPlayset.Core;
using VelmoPlayset.Flooring;
using VelmoPlayset.Pieces;

namespace VelmoPlayset.Sockets;

/// <summary>
/// Lets the pieces in the air fall until they land, and hurries back those that were thrown out of view.
/// </summary>
[Requires(typeof(TossedPieceDiscarder))]
internal sealed class DroppedPieceDriver : SocketDriver
{
    [Stored] internal Dropper? m_Dropper;
    [Stored] internal Floorer? m_Floorer;
    [Stored] internal float m_BoundaryBounciness;
    [Stored] internal float m_OffscreenFriction;

    /// <summary>Beside the view, this many times the gravity comes on top of the ordinary one.</summary>
    [Stored] internal float m_OffscreenGravityScale;

    public Dropper? Dropper => m_Dropper.OrNull();

    public Floorer? Floorer => m_Floorer.OrNull();

    public float BoundaryBounciness => m_BoundaryBounciness;

    public float OffscreenFriction => m_OffscreenFriction;

    public float OffscreenGravityScale => m_OffscreenGravityScale;

    public TossedPieceDiscarder Discarder => field ??= this.GetRequired<TossedPieceDiscarder>();

    public override void UpdateDriver()
    {
        if (Dropper is not null && Floorer is not null)
            base.UpdateDriver();
    }

    protected override void Drive(ISocketable piece, Vector2 boundary)
    {
        m_Confiner!.ApplyConfiner(piece, boundary, m_BoundaryBounciness);
        m_Dropper!.ApplyDropper(piece);
        if (piece is IPiece tossed)
            BrakeOffscreen(tossed, m_Dropper.Gravity);
        m_Floorer!.ApplyFloorer(piece);
    }

    private void BrakeOffscreen(IPiece piece, Vector2 gravity)
    {
        float kept = 1f - m_OffscreenFriction;
        if (Discarder.IsOffscreenSide(piece))
        {
            piece.Moveable.Velocity *= new Vector2(kept, 1f);
            Dropper.ApplyDropForce(piece, m_OffscreenGravityScale * gravity);
        }
        else if (Discarder.IsOffscreenTop(piece) && piece.Moveable.Velocity.Y > 0f)
        {
            piece.Moveable.Velocity *= new Vector2(1f, kept);
        }
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Discarder;
    }
}
