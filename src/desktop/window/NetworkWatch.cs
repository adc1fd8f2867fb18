using System.Net.NetworkInformation;

namespace Wuffley.Desktop;

/// <summary>Asks the system now and then whether there is a network, on a worker because the answer is slow.</summary>
internal sealed class NetworkWatch : IDisposable
{
    private static readonly TimeSpan s_Interval = TimeSpan.FromSeconds(5);

    private readonly Timer m_Timer;
    private volatile bool m_IsConnected = true;

    public NetworkWatch() => m_Timer = new Timer(_ => Look(), null, TimeSpan.Zero, s_Interval);

    public Reachability Reachability => m_IsConnected ? Reachability.ViaLocalNetwork : Reachability.NotReachable;

    public void SetPaused(bool paused) => m_Timer.Change(paused ? Timeout.InfiniteTimeSpan : TimeSpan.Zero, s_Interval);

    public void Dispose() => m_Timer.Dispose();

    private void Look()
    {
        try
        {
            m_IsConnected = NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            // A system that will not say may well be connected; a request finds out.
            m_IsConnected = true;
        }
    }
}
