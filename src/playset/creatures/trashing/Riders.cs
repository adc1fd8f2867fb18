using VelmoPlayset.Core;
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Spots;

/// <summary>For devices that swallow a piece from under whatever rides on it.</summary>
internal static class Riders
{
    public static ISocketable? On(ISocketable piece) => SocketUtil.GetSocket(piece)?.GetFirstContent();

    /// <summary>The height in the world at which a rider sits; the pivot's if the piece takes none.</summary>
    public static float SeatHeight(ISocketable piece) =>
        (SocketUtil.GetSocket(piece)?.Position ?? piece.Moveable.Position).Y;

    /// <summary>Lifts a socket to where the rider is, so that the rider does not jump as it changes over.</summary>
    public static void Reseat(ISocketable rider, Socket socket, Moveable carrier)
    {
        AlignableAnchor? anchor = AlignableUtil.GetAnchor(rider, SocketSnapper.FindInstance(socket)?.AnchorType);
        carrier.Position = carrier.Position with { Y = (anchor?.Position ?? rider.Moveable.Position).Y };
        socket.Attach(rider);
    }
}
