using VelmoPlayset.Core;
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Pieces;

/// <summary>Lifts a tail clear of the seat, and narrows its swing, while the creature sits.</summary>
internal sealed class RaiseSittingTail : SocketPose
{
    [Stored] internal float m_RaiseAngle;

    /// <summary>The share of its swing that a raised tail keeps. It must be above zero.</summary>
    [Stored] internal float m_RangeScale;
    [Stored] internal RotationSpring? m_RotationSpring;

    public bool IsRaised { get; private set; }

    private RotationSpring? Spring => m_RotationSpring = m_RotationSpring.OrNull() ?? FindBelow<RotationSpring>();

    public void Raise()
    {
        if (IsRaised || Spring is not { } spring)
            return;

        IsRaised = true;
        spring.RestAngle += m_RaiseAngle;
        spring.RotationLimit *= m_RangeScale;
    }

    public void Lower()
    {
        if (!IsRaised || Spring is not { } spring)
            return;

        IsRaised = false;
        spring.RestAngle -= m_RaiseAngle;
        spring.RotationLimit /= m_RangeScale;
    }

    protected override void OnAttach(Socket socket, Socketable socketable)
    {
        if (HoldsBy<ButtAnchor>(socket))
            Raise();
    }

    protected override void OnDetach(Socket socket, Socketable socketable) => Lower();
}
