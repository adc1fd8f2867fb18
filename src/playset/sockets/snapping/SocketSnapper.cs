/*
 * Aligns a piece with its socket when the socket reports it as added content. A piece that has no
 * alignable is left as it is, and neither event is raised. Otherwise the piece is turned, moved
 * and stopped between the two events, so listeners to the first are called before its pose changes
 * here.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Sockets;

/// <summary>Puts each piece that enters its socket exactly in place, by one kind of anchor, and stops it.</summary>
internal sealed class SocketSnapper : SocketComponent
{
    [Stored, Subclass(typeof(AlignableAnchor))] internal string? m_AnchorType;

    public event Action<SocketSnapper, ISocketable>? OnWillSnap;

    public event Action<SocketSnapper, ISocketable>? OnDidSnap;

    public Type? AnchorType => SubclassAttribute.GetKeyType(m_AnchorType);

    public static SocketSnapper? FindInstance(Socket? socket) => FindFor<SocketSnapper>(socket);

    protected override void OnEnable() => Socket?.OnContentAdded += Snap;

    protected override void OnDisable() => m_Socket?.OnContentAdded -= Snap;

    private void Snap(Socket socket, ISocketable piece)
    {
        if (AlignableUtil.GetAlignable(piece) is not { } alignable)
            return;

        OnWillSnap?.Invoke(this, piece);
        // Turning comes first because it can shift the anchor, which is then put on the socket's
        // position.
        piece.Moveable.Transform.Rotation = socket.Transform.Rotation;
        alignable.AlignAnchorWithPoint(alignable.GetAnchor(AnchorType), socket.Position);
        piece.Moveable.Velocity = Vector2.Zero;
        OnDidSnap?.Invoke(this, piece);
    }
}
