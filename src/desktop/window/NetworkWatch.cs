using System.Net;
using System.Net.NetworkInformation;

namespace Wuffley.Desktop;

/// <summary>
/// Asks the system now and then how the machine is connected, on a worker because the answer can be slow. Only a link
/// that works and leads somewhere, through a gateway or to a single peer, counts as a connection; mobile broadband is
/// the carrier's.
/// </summary>
internal sealed class NetworkWatch : IDisposable
{
    private static readonly TimeSpan s_Interval = TimeSpan.FromSeconds(5);

    /// <summary>How long the start waits for the first answer, before it takes the machine to be connected.</summary>
    private static readonly TimeSpan s_FirstAnswerPatience = TimeSpan.FromSeconds(2);

    private readonly TaskCompletionSource m_FirstAnswer = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Func<IEnumerable<Link>> m_Links;
    private readonly TimeSpan m_Interval;
    private readonly ITimer m_Timer;
    private volatile Reachability m_Reachability = Reachability.ViaLocalNetwork;

    public NetworkWatch()
        : this(() => NetworkInterface.GetAllNetworkInterfaces().Select(Describe), s_Interval)
    {
    }

    /// <param name="links">Asked on the worker, each time; it may throw a <see cref="NetworkInformationException"/>.</param>
    /// <param name="time">What times the looks; the system's clock unless given.</param>
    internal NetworkWatch(Func<IEnumerable<Link>> links, TimeSpan interval, TimeProvider? time = null)
    {
        m_Links = links;
        m_Interval = interval;
        m_Timer = (time ?? TimeProvider.System).CreateTimer(_ => Look(), null, TimeSpan.Zero, interval);
    }

    /// <summary>The first read waits for the system's answer, so that the app does not start on a guess.</summary>
    public Reachability Reachability
    {
        get
        {
            m_FirstAnswer.Task.Wait(s_FirstAnswerPatience);
            return m_Reachability;
        }
    }

    /// <summary>Stops asking while the app is away, and asks at once when it is back: the machine may have moved.</summary>
    public void SetPaused(bool paused) => m_Timer.Change(paused ? Timeout.InfiniteTimeSpan : TimeSpan.Zero, m_Interval);

    public void Dispose() => m_Timer.Dispose();

    /// <summary>A link to a local network wins over one to a carrier.</summary>
    internal static Reachability Judge(IEnumerable<Link> links)
    {
        Reachability best = Reachability.NotReachable;
        foreach (Link link in links)
        {
            if (!link.LeadsOut)
                continue;
            if (!link.IsMobile)
                return Reachability.ViaLocalNetwork;
            best = Reachability.ViaCarrier;
        }

        return best;
    }

    private static Link Describe(NetworkInterface network)
    {
        bool hasGateway = network.GetIPProperties().GatewayAddresses
            .Any(gateway => !gateway.Address.Equals(IPAddress.Any) && !gateway.Address.Equals(IPAddress.IPv6Any));
        return new Link(network.NetworkInterfaceType, network.OperationalStatus, hasGateway);
    }

    private void Look()
    {
        try
        {
            m_Reachability = Judge(m_Links());
        }
        catch (NetworkInformationException)
        {
            // A system that will not say may well be connected; a request finds out.
            m_Reachability = Reachability.ViaLocalNetwork;
        }

        m_FirstAnswer.TrySetResult();
    }

    /// <summary>One network interface, as far as the connection goes.</summary>
    internal readonly record struct Link(NetworkInterfaceType Type, OperationalStatus Status, bool HasGateway)
    {
        /// <summary>A point-to-point link, such as dial-up, reaches its peer without a gateway.</summary>
        public bool LeadsOut => Status is OperationalStatus.Up or OperationalStatus.Unknown
            && Type is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
            && (HasGateway || Type == NetworkInterfaceType.Ppp);

        public bool IsMobile => Type is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2;
    }
}
