using VelmoPlayset.Flooring;

namespace VelmoPlayset.Sockets;

/// <summary>
/// Hands a piece over to the socket of the floor that it lands on, or already stands on as it arrives.
/// </summary>
internal sealed class AttachToFloor : SocketContentWatcher
{
    protected override void Watch(ISocketable piece)
    {
        if (FloorableUtil.GetFloorable(piece) is not { } floorable)
            return;

        if (SocketUtil.GetSocket(floorable.CurrentFloor) is { } floorSocket)
            floorSocket.Attach(piece);
        else
            floorable.OnDidApplyFloor += OnDidApplyFloor;
    }

    protected override void Unwatch(ISocketable piece) =>
        FloorableUtil.GetFloorable(piece)?.OnDidApplyFloor -= OnDidApplyFloor;

    private void OnDidApplyFloor(Floorable floorable, FloorPoint point) =>
        SocketUtil.GetSocket(point.Floor)?.Attach(PieceOf(floorable));
}
