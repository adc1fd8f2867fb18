namespace VelmoPlayset.Sockets;

/// <summary>
/// After each attach, knocks off whatever rides on the lowest level that is now in a forbidden place. Those pieces
/// carry on as the arriving one was flying. Without a destination they go to the acceptors, and may snap right back.
/// </summary>
internal abstract class PlaceStackPruner : StackPruner
{
    private Socket? m_WatchedBase;

    public Vector2 PreviousPiecePosition { get; set; }

    public Vector2 PreviousPieceVelocity { get; set; }

    protected override void OnEnable()
    {
        m_WatchedBase = StackBase;
        m_WatchedBase?.OnWillAttachInChildren += OnWillAttach;
        m_WatchedBase?.OnDidAttachInChildren += OnDidAttach;
    }

    protected override void OnDisable()
    {
        m_WatchedBase?.OnWillAttachInChildren -= OnWillAttach;
        m_WatchedBase?.OnDidAttachInChildren -= OnDidAttach;
    }

    protected abstract bool IsForbidden(Socket level);

    private void OnWillAttach(Socket socket, ISocketable piece)
    {
        PreviousPiecePosition = piece.Moveable.Position;
        PreviousPieceVelocity = piece.Moveable.Velocity;
    }

    private void OnDidAttach(Socket socket, ISocketable piece)
    {
        if (LevelsAbove(socket).FirstOrDefault(IsForbidden) is not { } level)
            return;

        Vector2 jump = piece.Moveable.Position - PreviousPiecePosition;
        foreach (ISocketable rider in level.GetContents())
        {
            rider.Moveable.Position -= jump;
            rider.Moveable.Velocity = PreviousPieceVelocity;
            if (Destination is { } destination)
                destination.Attach(rider);
            else
                DetacherUtil.Detach(level, rider);
        }
    }
}
