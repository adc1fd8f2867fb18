/*
 * Corrects a piece's position once, as it attaches to the socket, by comparing its foot with the
 * floor at its x.
 */
using VelmoPlayset.Flooring;

namespace VelmoPlayset.Sockets;

/// <summary>Lifts a piece that arrives with its foot below the floor, where it would fall for ever.</summary>
internal sealed class StartAboveFloor : SocketComponent
{
    [Stored] internal Floorer? m_Floorer;

    public Floorer? Floorer => m_Floorer.OrNull();

    public static void ApplyFloor(IFloor? floor, ISocketable piece)
    {
        if (floor is null || FloorableUtil.GetFloorable(piece)?.FootAnchor is not { } foot)
            return;

        FloorPoint point = floor.GetFloorAt(piece.Moveable.Position.X);
        // With the foot at y -3 and the floor at -1, the piece rises by 2. Adding the gap, not the
        // floor's position, preserves the piece's offset from its foot.
        if (point.Floor is not null && point.Position.Y > foot.Position.Y)
            piece.Moveable.Position += point.Position - foot.Position;
    }

    protected override void OnEnable() => Socket?.OnDidAttach += OnDidAttach;

    protected override void OnDisable() => m_Socket?.OnDidAttach -= OnDidAttach;

    private void OnDidAttach(Socket socket, ISocketable piece) => ApplyFloor(Floorer?.GetFloor(piece), piece);
}
