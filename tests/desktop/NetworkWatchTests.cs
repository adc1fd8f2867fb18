/*
 * Checks how NetworkWatch judges a set of links and when it looks at them again. Judge is tested
 * directly on links parsed from short texts. The watch itself gets a delegate to ask for links, in
 * two tests CountedLinks, which counts each look and returns whatever m_Links holds. Where looks
 * are counted, ManualTime replaces the clock so that they happen only on demand; elsewhere the
 * real clock runs with a period too long to matter.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Wuffley.Desktop.Tests;

public sealed class NetworkWatchTests
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan s_Often = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan s_Never = TimeSpan.FromHours(1);

    private int m_Looks;
    /// <summary>
    /// Volatile because the watch may read it on another thread after a test has replaced it.
    /// </summary>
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

    /// <summary>Looks are timed by a clock that the test moves on, one look at a time.</summary>
    [Fact]
    public void APausedWatchAsksNothingUntilItIsResumed()
    {
        var time = new ManualTime();
        using var watch = new NetworkWatch(CountedLinks, s_Often, time);
        time.Fire();
        // One look when the watch was made and one for Fire.
        Assert.Equal(2, m_Looks);

        watch.SetPaused(true);
        time.Fire();
        time.Fire();
        Assert.Equal(2, m_Looks);

        watch.SetPaused(false);
        time.Fire();
        // Resuming looks at once, which makes three, and Fire adds the fourth.
        Assert.Equal(4, m_Looks);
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
        // With the real clock the look may finish after SetPaused has returned, so the result is
        // waited for. The next regular look is an hour off and cannot be what brings it.
        Await(() => watch.Reachability == Reachability.ViaCarrier, "The watch did not look again.");
    }

    [Fact]
    public void ASystemThatWillNotSayIsTakenToBeConnected()
    {
        using var watch = new NetworkWatch(() => throw new NetworkInformationException(), s_Never);

        Assert.Equal(Reachability.ViaLocalNetwork, watch.Reachability);
    }

    /// <summary>
    /// "Wwanpp Up +" gives a mobile link that is up and has a gateway; without a third word, as in
    /// "Ppp Unknown", there is none. A misspelt type or status throws.
    /// </summary>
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

    private static void Await(Func<bool> condition, string failure)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            // The limit only ends a failed wait; a wait that succeeds ends about a millisecond
            // after the condition holds.
            Assert.True(waited.Elapsed < s_Patience, failure);
            Thread.Sleep(1);
        }
    }
}

/// <summary>
/// Timers that fire only when the test says so, and at once when they are set to: what the watch's worker would do.
/// </summary>
internal sealed class ManualTime : TimeProvider
{
    private readonly List<ManualTimer> m_Timers = [];

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(() => callback(state));
        m_Timers.Add(timer);
        // With a due time of zero this runs the callback before CreateTimer returns, so before the
        // caller has the timer in hand.
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Lets the time of one period pass for every timer that runs.</summary>
    public void Fire()
    {
        // A callback must not create a timer while this runs, since changing the list would make
        // the loop throw. Disposed timers stay listed but do not fire.
        foreach (ManualTimer timer in m_Timers)
            timer.Fire();
    }

    private sealed class ManualTimer(Action callback) : ITimer
    {
        private bool m_IsRunning;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            // Any due time but the infinite one leaves the timer running. The period is not kept,
            // as Fire decides when one has passed.
            m_IsRunning = dueTime != Timeout.InfiniteTimeSpan;
            if (dueTime == TimeSpan.Zero)
                callback();
            return true;
        }

        public void Fire()
        {
            if (m_IsRunning)
                callback();
        }

        public void Dispose() => m_IsRunning = false;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
