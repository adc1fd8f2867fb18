using VelmoPlayset.Utils;
using VelmoPlayset.Utils.Collections;

namespace VelmoPlayset.Sockets;

/// <summary>Decides where a piece goes next, and runs the drivers that move pieces in their sockets.</summary>
internal sealed class SocketManager : SceneSingleton<SocketManager>
{
    private readonly PieceAcceptorRegistry m_AcceptorRegistry = new();
    private readonly SocketDriverRegistry m_DriverRegistry = new();

    /// <summary>
    /// Called once, after the drivers have next run. What is added from inside such a call is dropped.
    /// </summary>
    public event Action? DelayCall;

    public void AddAcceptor(IPieceAcceptor acceptor) => m_AcceptorRegistry.Add(acceptor);

    public void RemoveAcceptor(IPieceAcceptor acceptor) => m_AcceptorRegistry.Remove(acceptor);

    public void AddDriver(ISocketDriver driver) => m_DriverRegistry.Add(driver);

    public void RemoveDriver(ISocketDriver driver) => m_DriverRegistry.Remove(driver);

    public Socket? FindAcceptingSocket(ISocketable piece) =>
        m_AcceptorRegistry.FirstAnswer(piece, static (acceptor, piece) => acceptor.GetAcceptingSocket(piece));

    public void UpdateDrivers()
    {
        m_DriverRegistry.ForEach(static driver => driver.UpdateDriver());
        try
        {
            DelayCall?.Invoke();
        }
        finally
        {
            DelayCall = null;
        }
    }

    private sealed class PieceAcceptorRegistry()
        : PriorityRegistry<IPieceAcceptor>(static acceptor => acceptor.AcceptorPriority);

    private sealed class SocketDriverRegistry()
        : PriorityRegistry<ISocketDriver>(static driver => driver.DriverPriority);
}
