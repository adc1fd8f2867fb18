using VelmoPlayset.Parallax;

namespace VelmoPlayset.Sockets;

/// <summary>Lets the pieces on a floor slide to rest.</summary>
internal sealed class FlooredPieceDriver : SocketDriver
{
    [Stored] internal float m_BoundaryBounciness;

    /// <summary>The share of the speed that is lost in each tick.</summary>
    [Stored] internal float m_Friction;
    [Stored] internal ParallaxTransform? m_ParallaxTransform;

    public float BoundaryBounciness => m_BoundaryBounciness;

    public float Friction => m_Friction;

    public ParallaxTransform? ParallaxTransform =>
        m_ParallaxTransform = m_ParallaxTransform.OrNull() ?? FindAbove<ParallaxTransform>();

    protected override float ParallaxDepth => ParallaxTransform?.ParallaxDepth ?? 0f;

    protected override void Drive(ISocketable piece, Vector2 boundary)
    {
        piece.Moveable.Velocity *= 1f - m_Friction;
        m_Confiner!.ApplyConfiner(piece, boundary, m_BoundaryBounciness);
        piece.Moveable.ApplyVelocity();
    }
}
