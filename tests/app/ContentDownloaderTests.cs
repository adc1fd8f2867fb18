/*
 * Drives the content downloader against a loopback server and checks the states, the events and
 * the requests that result. The constructor hosts Farm's two bundles, starts the project and
 * attaches recorders, which fill m_Changes with Farm's states and m_Events with what the
 * downloader reports for both items. Each test then requests downloads and steps the world until a
 * state is reached, changing the server's replies, the network or the adaptor factory on the way.
 * The last test uses the mock downloader instead and leaves the recorders aside.
 */
using VelmoApp.ContentDownloader;
using VelmoCore.AssetBundles;
using static VelmoApp.ContentDownloader.ContentDownloadState;

namespace Wuffley.App.Tests;

public sealed class ContentDownloaderTests : ProjectWorld
{
    private readonly LoopbackServer m_Server = new();
    private readonly ArchiveFile m_FarmScenes;
    private readonly ContentDownloadItem m_Farm;
    private readonly ContentDownloadItem m_Zoo;
    private readonly List<string> m_Changes = [];
    private readonly List<string> m_Events = [];

    public ContentDownloaderTests()
    {
        // Only Farm's bundles go on the server. Zoo's are on the device already, so Zoo can
        // complete without a request.
        Content.Host("Farm-resources", m_Server);
        // Kept so that a test can serve the good bytes again after a fault.
        m_FarmScenes = Content.Host("Farm-scenes", m_Server);
        Content.AddHosting(m_Server.Url);
        Content.Start();
        Step();

        m_Farm = Downloader.GetContentDownloadItem(Farm);
        m_Zoo = Downloader.GetContentDownloadItem(Zoo);
        // An item in the Error state is written down by its error, so "LostWifi" in m_Changes
        // stands for Error with that cause.
        m_Farm.OnDownloadStateChange += item => m_Changes.Add($"{(item.State == Error ? item.Error : item.State)}");
        // Trim drops the space left over when the adaptor kind prints as nothing, as in the plain
        // "NoWifi" expected below.
        Downloader.OnDownloaderDownloadError += (error, _, kind, _) => m_Events.Add($"{error} {kind}".Trim());
        Downloader.OnDownloaderDownloadFinish += (item, ok) => m_Events.Add($"{item.ContentInfo.Name} {ok}");
    }

    private static AbstractContentDownloader Downloader => ContentDownloader.Instance;

    [Fact]
    public void AHostedContentIsFetchedOnceAndThenOpensWithoutTheServer()
    {
        m_Farm.RequestDownload("shelf");
        // Asking again for an item already in line must add neither a second "Queued" nor more
        // requests.
        m_Farm.RequestDownload("shelf");
        StepUntil(() => m_Farm.DownloadProgress >= 0.5f);
        Assert.Equal(Downloading, m_Farm.State);
        StepUntil(() => m_Farm.State == Complete);

        Assert.Equal(["Queued", "Downloading", "Complete"], m_Changes);
        Assert.Equal(["/Farm-resources", "/Farm-scenes"], m_Server.Requests.Select(request => request.Path));
        // A finished download leaves nothing loaded: the download references that remain hold no
        // bundle, and the loading side has no references.
        Assert.All(DownloadAssetBundleReference.References.Values, bundle => Assert.Null(bundle.assetBundle));
        Assert.Empty(AssetBundleReference.References);

        // With the server gone, Farm can open only from what was stored. Dispose runs again at the
        // end of the test, so the server has to bear a second call.
        m_Server.Dispose();
        Enter(Farm);
        Assert.Equal("FarmGate", SceneName);
    }

    [Fact]
    public void TheRefreshAfterStartUpFindsWhatIsOnTheDeviceWithoutFetching()
    {
        int refreshes = 0;
        m_Zoo.OnRefreshStateChange += _ => refreshes++;
        // The refresh comes about five seconds after the start, so 4.9 seconds must show nothing
        // and 5.2 must show it done.
        StepSeconds(4.9f);
        Assert.Equal(0, refreshes);

        StepSeconds(0.3f);
        Assert.Equal((Unknown, Complete, 1), (m_Farm.State, m_Zoo.State, refreshes));
        // Farm ends as Unknown again, but that return is not announced as a download state change.
        Assert.Equal(["Refreshing"], m_Changes);
        Assert.Empty(m_Server.Requests);
    }

    [Fact]
    public void AServerFaultFailsOnlyItsItemWhichMustBeCancelledToBeTriedAgain()
    {
        // Farm-resources is still served well, so Farm fails on its second bundle.
        m_Server.Serve("/Farm-scenes", LoopbackReply.Text("", status: 500));
        RequestBoth();
        StepUntil(() => m_Zoo.State == Complete);
        Assert.Single(TakeErrors());
        Assert.Equal(["UnknownError HostedAssetBundle", "Farm False", "Zoo True"], m_Events);

        m_Server.Serve("/Farm-scenes", new LoopbackReply(m_FarmScenes.Bytes));
        m_Farm.RequestDownload(null);
        // A request made in the Error state is ignored. The cancel below takes the item out of
        // that state, and only then does a request count.
        Assert.Equal(Error, m_Farm.State);
        m_Farm.CancelDownload(forceReset: false);
        m_Farm.RequestDownload(null);
        StepUntil(() => m_Farm.State == Complete);
    }

    [Fact]
    public void ALostConnectionKeepsTheItemFirstInLineUntilTheNetworkIsBack()
    {
        m_Server.Serve("/Farm-scenes", new LoopbackReply(m_FarmScenes.Bytes) { IsCutOff = true });
        RequestBoth();
        StepUntil(() => m_Farm.State == Downloading);
        // The network goes while the cut-off reply is being fetched, which turns the failure into
        // LostWifi rather than UnknownError.
        Machine.Reachability = Reachability.NotReachable;
        StepSeconds(2f);
        Assert.Single(TakeErrors());
        // Zoo needs no network, yet it must not overtake Farm, which keeps its place at the head.
        Assert.Equal([m_Farm, m_Zoo], Downloader.DownloadQueue.Items);

        m_Server.Serve("/Farm-scenes", new LoopbackReply(m_FarmScenes.Bytes));
        Machine.Reachability = Reachability.ViaLocalNetwork;
        StepUntil(() => m_Zoo.State == Complete);

        Assert.Equal(["Queued", "Downloading", "LostWifi", "Queued", "Downloading", "Complete"], m_Changes);
        // Farm finishes twice: False for the broken attempt, True for the one that resumed by
        // itself.
        Assert.Equal(["LostWifi HostedAssetBundle", "Farm False", "Farm True", "Zoo True"], m_Events);
    }

    [Fact]
    public void ACarrierNetworkIsReportedOnceAndWaitedOutUntilItIsAllowed()
    {
        m_Farm.RequestDownload(null);
        Machine.Reachability = Reachability.ViaCarrier;
        m_Zoo.RequestDownload(null);
        StepSeconds(2f);
        Assert.Equal((Error, ContentDownloadError.NoWifi), (m_Zoo.State, m_Zoo.Error));
        // Two seconds of waiting give one NoWifi and one event, not one for each retry or item.
        Assert.Equal(["Queued", "NoWifi", "Queued"], m_Changes);
        Assert.Equal(["NoWifi"], m_Events);

        // No new request is made here: lifting the restriction is enough to set the waiting queue
        // going.
        Navigator.DownloadViaWiFiOnly = false;
        StepUntil(() => m_Farm.State == Complete);
    }

    [Fact]
    public void AFullDiskFailsTheWholeQueue()
    {
        DownloadAssetBundleReference.CreateAdaptor =
            name => new FailingAdaptor(name, LowDiskSpaceAssetBundleAdaptor.LowDiskSpaceError);
        RequestBoth();
        StepUntil(() => m_Farm.State == Error);

        // One logged error for two items shows that Zoo was failed along with Farm, without an
        // attempt of its own.
        Assert.Single(TakeErrors());
        Assert.Equal((Error, "LowDiskSpace"), (m_Zoo.State, m_Zoo.Error.ToAnalyticsError()));
        Assert.True(Downloader.DownloadQueue.IsEmpty);
    }

    [Fact]
    public void CancellingInMidDownloadLetsGoAndMovesOn()
    {
        RequestBoth();
        StepUntil(() => m_Farm.State == Downloading);
        m_Farm.CancelDownload(forceReset: false);
        StepUntil(() => m_Zoo.State == Complete);
        // The extra steps give the abandoned Farm fetch time to report late, which would show up
        // in the state or events below.
        Step(10);

        Assert.Equal(Unknown, m_Farm.State);
        Assert.Equal(["Farm False", "Zoo True"], m_Events);
        Assert.Equal(["Zoo-resources", "Zoo-scenes"], DownloadAssetBundleReference.References.Keys.Order());
    }

    [Fact]
    public void TheMockTakesItsTimeOrFailsAtOnceAndItsRefreshCanBeCancelled()
    {
        ContentDownloadItem item = MockContentDownloader.Instance.GetContentDownloadItem(Farm);
        item.OnRefreshStateChange += _ => Assert.Fail("A cancelled refresh was reported.");
        item.RequestRefresh();
        Assert.Equal(Refreshing, item.State);
        item.CancelRefresh();

        item.RequestDownload(null);
        // Half after one second means two seconds in all, so 2.1 seconds are enough to complete.
        StepSeconds(1f);
        Assert.Equal(0.5f, item.DownloadProgress, tolerance: 0.05f);
        StepSeconds(1.1f);
        Assert.Equal(Complete, item.State);

        MockContentDownloader.Instance.MockError = ContentDownloadError.UnknownError;
        // The item is Complete by now, so it is reset by force to let the next request start
        // afresh and meet the mock error.
        item.CancelDownload(forceReset: true);
        item.RequestDownload(null);
        Step();
        Assert.Equal(ContentDownloadError.UnknownError, item.Error);
    }

    public override void Dispose()
    {
        m_Server.Dispose();
        base.Dispose();
    }

    private void RequestBoth()
    {
        m_Farm.RequestDownload(null);
        m_Zoo.RequestDownload(null);
    }
}
