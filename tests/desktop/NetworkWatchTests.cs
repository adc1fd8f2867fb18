using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Wuffley.Desktop.Tests;

public sealed class NetworkWatchTests
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan s_Often = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan s_Never = TimeSpan.FromHours(1);

    /// <summary>Enough for a look that had begun as the watch was paused to end, and for many more had it not been.</summary>
    private static readonly TimeSpan s_Settling = TimeSpan.FromMilliseconds(200);

    private int m_Looks;
    private volatile NetworkWatch.Link[] m_Links = [Link("Ethernet Up +")];

    /// <summary>Each link is its type, its status and, with a "+", a gateway.</summary>
    [Theory]
    [InlineData("Loopback Up", Reachability.NotReachable)]
    [InlineData("Loopback Up, Ethernet Up, Wireless80211 Down +", Reachability.NotReachable)]
    [InlineData("Loopback Up, Ethernet Up, Ethernet Up +", Reachability.ViaLocalNetwork)]
    [InlineData("Ppp Unknown", Reachability.ViaLocalNetwork)]
    [InlineData("Wwanpp Up +, Wireless80211 Up +", Reachability.ViaLocalNetwork)]
    [InlineData("Ethernet Up, Wwanpp Up +", Reachability.ViaCarrier)]
    public void OnlyALinkThatLeadsOutIsAConnection(string links, Reachability reachability) =>
        Assert.Equal(reachability, NetworkWatch.Judge(links.Split(", ").Select(Link)));

    [Fact]
    public void APausedWatchAsksNothingUntilItIsResumed()
    {
        using var watch = new NetworkWatch(CountedLinks, s_Often);
        AwaitLooks(1);

        watch.SetPaused(true);
        Thread.Sleep(s_Settling);
        int looks = Volatile.Read(ref m_Looks);
        Thread.Sleep(s_Settling);
        Assert.Equal(looks, Volatile.Read(ref m_Looks));

        watch.SetPaused(false);
        AwaitLooks(looks + 2);
    }

    /// <summary>A window brought back after a move to another network does not wait for the next look.</summary>
    [Fact]
    public void AResumedWatchAsksAtOnce()
    {
        m_Links = [];
        using var watch = new NetworkWatch(CountedLinks, s_Never);
        Assert.Equal(Reachability.NotReachable, watch.Reachability);

        watch.SetPaused(true);
        m_Links = [Link("Wwanpp Up +")];
        watch.SetPaused(false);
        Await(() => watch.Reachability == Reachability.ViaCarrier, "The watch did not look again.");
    }

    [Fact]
    public void ASystemThatWillNotSayIsTakenToBeConnected()
    {
        using var watch = new NetworkWatch(() => throw new NetworkInformationException(), s_Never);

        Assert.Equal(Reachability.ViaLocalNetwork, watch.Reachability);
    }

    private static NetworkWatch.Link Link(string text)
    {
        string[] words = text.Split(' ');
        return new(
            Enum.Parse<NetworkInterfaceType>(words[0]), Enum.Parse<OperationalStatus>(words[1]), words is [_, _, "+"]);
    }

    private NetworkWatch.Link[] CountedLinks()
    {
        Interlocked.Increment(ref m_Looks);
        return m_Links;
    }

    private void AwaitLooks(int count) =>
        Await(() => Volatile.Read(ref m_Looks) >= count, $"The watch looked fewer than {count} times.");

    private static void Await(Func<bool> condition, string failure)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < s_Patience, failure);
            Thread.Sleep(1);
        }
    }
}
