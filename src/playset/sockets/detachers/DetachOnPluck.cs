using VelmoPlayset.Core;
using VelmoTouch;

namespace VelmoPlayset.Sockets;

/// <summary>Holds on to a piece until the finger has pulled far enough from where it took hold.</summary>
internal sealed class DetachOnPluck : SocketContentWatcher
{
    /// <summary>Its x axis is direction 0; without one, the world's is.</summary>
    [Stored] internal Transform? m_CoordinateSpace;

    /// <summary>Counts only the pull along the direction, forwards or backwards.</summary>
    [Stored] internal bool m_IsDirectional;

    /// <summary>Degrees anticlockwise.</summary>
    [Stored] internal float m_Direction;
    [Stored] internal float m_Distance;

    public event Action<Grabbable, Touch>? OnGrab;

    public event Action<Grabbable, Touch>? OnRelease;

    /// <summary>Raised when a piece has been plucked out, and is in its next socket.</summary>
    public event Action<Socket, ISocketable>? OnDetach;

    public Transform? CoordinateSpace { get => m_CoordinateSpace.OrNull(); set => m_CoordinateSpace = value; }

    public bool IsDirectional { get => m_IsDirectional; set => m_IsDirectional = value; }

    public float Direction { get => m_Direction; set => m_Direction = value; }

    public float Distance { get => m_Distance; set => m_Distance = value; }

    protected override void Watch(ISocketable piece)
    {
        GrabbableUtil.AddGrabAction(piece, OnPieceGrabbed);
        GrabbableUtil.AddReleaseAction(piece, OnPieceReleased);
    }

    protected override void Unwatch(ISocketable piece)
    {
        GrabbableUtil.RemoveGrabAction(piece, OnPieceGrabbed);
        GrabbableUtil.RemoveReleaseAction(piece, OnPieceReleased);
    }

    private void OnPieceGrabbed(Grabbable grabbable, Touch touch)
    {
        if (Socket is { } socket && PieceOf(grabbable) is { } piece)
            StartRoutine(Pluck(socket, piece, grabbable, touch));
        OnGrab?.Invoke(grabbable, touch);
    }

    private void OnPieceReleased(Grabbable grabbable, Touch touch) => OnRelease?.Invoke(grabbable, touch);

    private IEnumerator Pluck(Socket socket, ISocketable piece, Grabbable grabbable, Touch touch)
    {
        do
        {
            yield return null;
            if (piece.Socketable.Socket != socket || grabbable.Touch != touch)
                yield break;
        }
        while (!Enabled || !IsFarEnough(grabbable.Pull));

        DetacherUtil.Detach(socket, piece);
        OnDetach?.Invoke(socket, piece);
    }

    private bool IsFarEnough(Vector2 pull)
    {
        if (m_IsDirectional)
        {
            Vector2 direction = (CoordinateSpace?.Right.XY ?? Vector2.UnitX).Rotated(m_Direction);
            pull = Vector2.Dot(pull, direction) * direction;
        }

        return pull.LengthSquared() > m_Distance * m_Distance;
    }
}
