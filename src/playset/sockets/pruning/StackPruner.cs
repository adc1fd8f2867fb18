namespace VelmoPlayset.Sockets;

/// <summary>
/// Watches the stack on a socket, by the first piece of each level, and knocks off what must not be there.
/// </summary>
internal abstract class StackPruner : Behaviour
{
    [Stored] internal Socket? m_StackBase;
    [Stored] internal Socket? m_Destination;

    public virtual Socket? StackBase => m_StackBase.OrNull();

    /// <summary>Where knocked-off pieces go.</summary>
    public virtual Socket? Destination => m_Destination.OrNull();

    /// <summary>The socket of the piece in this one, then that of the piece on that, and so on.</summary>
    protected static IEnumerable<Socket> LevelsAbove(Socket socket)
    {
        for (Socket? level = socket.NextInStack; level is not null; level = level.NextInStack)
            yield return level;
    }
}
