/*
 * Opens the legs when a creature is seated and lets them fall back when it leaves. The attach and
 * detach callbacks only move the springs' rest angles, so the legs get there as the springs are
 * stepped. Lock and Hide, with their opposites, are for callers who find the instance through its
 * piece.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Rigs;
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Pieces;

/// <summary>Splays the legs on and below its object while the creature sits.</summary>
internal sealed class TiltSittingLegs : SocketPose
{
    [Stored] internal float m_TiltAngle;
    [Stored] internal RotationSpring[]? m_Springs;
    [Stored] internal RotatingMotionReactor[]? m_MotionReactors;
    [Stored] internal MeshRenderer[]? m_Renderers;

    private RotationSpring[] Springs => m_Springs ??= FindAllBelow<RotationSpring>();

    private RotatingMotionReactor[] MotionReactors => m_MotionReactors ??= FindAllBelow<RotatingMotionReactor>();

    private MeshRenderer[] Renderers => m_Renderers ??= FindAllBelow<MeshRenderer>();

    public static TiltSittingLegs? FindInstance(ISocketable? piece) => FindFor<TiltSittingLegs>(piece);

    public void Tilt()
    {
        foreach (RotationSpring spring in Springs)
        {
            // The side of the piece decides the sign: with a tilt of 20, a leg at x 3 on a piece
            // at x 4 rests at -20, one at x 5 at 20.
            if (Piece is { } piece && spring.Rotatable is { } leg)
                spring.RestAngle = Maths.Sign(leg.Position.X - piece.Moveable.Position.X) * m_TiltAngle;
        }
    }

    public void Untilt()
    {
        foreach (RotationSpring spring in Springs)
            spring.RestAngle = 0f;
    }

    /// <summary>
    /// Snaps to the present rest angles, so Tilt must come first if the legs are to freeze splayed.
    /// </summary>
    public void Lock()
    {
        foreach (RotationSpring spring in Springs)
            StopAtRest(spring);
        SetEnabled(MotionReactors, false);
    }

    public void Unlock() => SetEnabled(MotionReactors, true);

    public void Hide() => SetEnabled(Renderers, false);

    public void Show() => SetEnabled(Renderers, true);

    protected override void OnAttach(Socket socket, Socketable socketable)
    {
        if (HoldsBy<ButtAnchor>(socket))
            Tilt();
    }

    protected override void OnDetach(Socket socket, Socketable socketable) => Untilt();
}
