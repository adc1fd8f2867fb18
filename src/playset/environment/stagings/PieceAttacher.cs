/*
 * Sets out starting pieces: for each mapping below it, the attacher takes a piece of the mapped
 * SKU from the PieceManager, moves it there at rest, and attaches it to the socket or leaves it
 * loose. AttachTo chooses by what it finds for the socket: with a snapper the piece goes on top of
 * the stack, and with a floor segment it is snapped to the floor.
 */
using VelmoPlayset.Flooring;
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Stagings;

/// <summary>A place where a piece of one kind starts.</summary>
internal sealed class PieceSocketMapping : Behaviour
{
    [Stored, Subclass(typeof(PieceSKU))] internal string m_SKU = "";

    /// <summary>None for a loose piece.</summary>
    [Stored] internal Socket? m_Socket;

    public string SKU { get => m_SKU; set => m_SKU = value; }

    public Socket? Socket => m_Socket;

    public Vector2 Position => Transform.Position.XY;
}

/// <summary>Takes a piece from the inventory for each mapping below it, and puts it in its place.</summary>
internal sealed class PieceAttacher : Behaviour
{
    public event Action<PieceSocketMapping, IPiece>? OnWillAttach;

    public event Action<PieceSocketMapping, IPiece>? OnDidAttach;

    public PieceSocketMapping[] Mappings => FindAllBelow<PieceSocketMapping>();

    public void AttachMappedPieces()
    {
        foreach (PieceSocketMapping mapping in Mappings)
            Attach(mapping);
    }

    public void Attach(PieceSocketMapping mapping)
    {
        // A missing manager ends up here too. Only this mapping is skipped, and AttachMappedPieces
        // goes on to the next.
        if (PieceManager.Instance?.GetPiece(mapping.SKU) is not { } piece)
        {
            Log.Warning($"Could not attach mapped piece {mapping.SKU}", this);
            return;
        }

        piece.Moveable.Position = mapping.Position;
        piece.Moveable.Velocity = Vector2.Zero;
        if (!mapping.Socket.IsAlive())
        {
            // Left in its pool, it would stay hidden and be handed out again.
            piece.Moveable.SetParent(mapping.Transform);
            return;
        }

        // Loose pieces have returned by now and raise neither event. Handlers get the mapped
        // socket, though a snapper may put the piece higher up.
        OnWillAttach?.Invoke(mapping, piece);
        AttachTo(mapping.Socket, piece);
        OnDidAttach?.Invoke(mapping, piece);
    }

    private static void AttachTo(Socket socket, IPiece piece)
    {
        if (SocketSnapper.FindInstance(socket) is { } snapper)
        {
            Socket top = TopOfStack(socket);
            piece.Alignable?.AlignAnchorWithPoint(piece.Alignable.GetAnchor(snapper.AnchorType), top.Position);
            top.Attach(piece);
        }
        else if (FloorSegment.FindInstance(socket) is { } floor)
        {
            socket.Attach(piece);
            piece.Floorable?.SnapToFloor(floor);
        }
        else
        {
            socket.Attach(piece);
        }
    }

    /// <summary>
    /// With A in the socket and B in A's socket, B's empty socket is returned.
    /// </summary>
    private static Socket TopOfStack(Socket socket) =>
        socket.GetFirstContent() is IPiece { Socket: { } above } ? TopOfStack(above) : socket;
}
