using VelmoPlayset.Panning;

namespace VelmoPlayset.Sockets;

/// <summary>
/// Moves the pieces in one socket, within the range that can be brought into view, while it is enabled.
/// </summary>
internal abstract class SocketDriver : SocketComponent, ISocketDriver
{
    [Stored] internal Confiner? m_Confiner;

    public int DriverPriority => 0;

    public Confiner? Confiner => m_Confiner.OrNull();

    protected virtual float ParallaxDepth => 0f;

    public virtual void UpdateDriver()
    {
        if (Confiner is not { } confiner || Socket is not { } socket)
            return;

        Vector2 boundary = confiner.CalculateBoundary(ParallaxDepth);
        using var pieces = new Scratch<ISocketable>();
        socket.GetContents(pieces.List);
        foreach (ISocketable piece in pieces)
        {
            if (piece.Moveable.IsAlive())
                Drive(piece, boundary);
        }
    }

    protected override void OnEnable() => SocketManager.Instance?.AddDriver(this);

    protected override void OnDisable() => SocketManager.Instance?.RemoveDriver(this);

    /// <param name="boundary">The least and the greatest x.</param>
    protected abstract void Drive(ISocketable piece, Vector2 boundary);
}
