using VelmoPlayset.Core;
using VelmoUtils.Depth;

namespace VelmoPlayset.Sockets;

/// <summary>A piece's side of being in a socket. It hears of each step before the socket's own listeners do.</summary>
[Requires(typeof(Layer)), Requires(typeof(Moveable))]
internal sealed class Socketable : Behaviour
{
    public event Action<Socket, Socketable>? OnWillAttach;

    public event Action<Socket, Socketable>? OnDidAttach;

    public event Action<Socket, Socketable>? OnWillDetach;

    public event Action<Socket, Socketable>? OnDidDetach;

    /// <summary>The socket that the piece is in.</summary>
    public Socket? Socket { get => field.OrNull(); private set; }

    /// <summary>The bottom piece of the stack, which is this one unless it sits on another.</summary>
    public Socketable Root => Socket?.Socketable?.Root ?? this;

    public Layer Layer => field ??= this.GetRequired<Layer>();

    public Moveable Moveable => field ??= this.GetRequired<Moveable>();

    public void NotifyWillAttach(Socket socket)
    {
        OnWillAttach?.Invoke(socket, this);
        Socket = socket;
    }

    public void NotifyDidAttach(Socket socket)
    {
        // A listener that was told earlier may have moved the piece on already.
        if (Transform.Parent == socket.Transform)
            Socket = socket;
        OnDidAttach?.Invoke(socket, this);
    }

    public void NotifyWillDetach(Socket socket)
    {
        OnWillDetach?.Invoke(socket, this);
        Socket = null;
    }

    public void NotifyDidDetach(Socket socket)
    {
        Socket = null;
        OnDidDetach?.Invoke(socket, this);
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Layer;
        _ = Moveable;
    }
}
