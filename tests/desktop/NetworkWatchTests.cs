using System.Net.NetworkInformation;

namespace Wuffley.Desktop.Tests;

public sealed class NetworkWatchTests
{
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

    private static NetworkWatch.Link Link(string text)
    {
        string[] words = text.Split(' ');
        return new(
            Enum.Parse<NetworkInterfaceType>(words[0]), Enum.Parse<OperationalStatus>(words[1]), words is [_, _, "+"]);
    }
}
