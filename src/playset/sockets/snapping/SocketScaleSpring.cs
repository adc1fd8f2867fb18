namespace VelmoPlayset.Sockets;

/// <summary>Springs a socket back to full size, which makes a new piece pop into being.</summary>
internal sealed class SocketScaleSpring : Behaviour
{
    [Stored] internal Socket? m_Socket;
    [Stored] internal float m_Stiffness;
    [Stored] internal float m_Damping;

    public Socket? Socket => m_Socket = m_Socket.OrNull() ?? Get<Socket>();

    public float Velocity { get; set; }

    public float Scale { get => Socket?.Scale ?? 1f; set => Socket?.Scale = value; }

    public void UpdateSpring()
    {
        if (Socket is not { } socket)
            return;

        Velocity = Velocity * (1f - m_Damping) + m_Stiffness * (1f - socket.Scale);
        socket.Scale += Velocity;
    }
}
