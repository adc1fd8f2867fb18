/*
 * Checks the trips between the project's home, its contents and the error scene. Most tests list
 * or host what they need, call Content.Start, subscribe to the navigator's events and then travel
 * with Enter, which waits until the navigator is ready again. The journal gathers the notes of
 * these subscribers together with those of the content descriptors, so one list shows the order in
 * which everybody is told. Failures are provoked through bundle kinds, a failing adaptor and the
 * network state.
 */
using VelmoApp;
using VelmoApp.Analytics;
using VelmoApp.Project;
using VelmoCore.AssetBundles;
using VelmoNavigation;
using VelmoTouch;

namespace Wuffley.App.Tests;

public sealed class ProjectNavigatorTests : ProjectWorld
{
    private const string DiskFull = LowDiskSpaceAssetBundleAdaptor.LowDiskSpaceError;
    private const AssetBundleAdaptorType Hosted = AssetBundleAdaptorType.HostedAssetBundle;
    private const AssetBundleAdaptorType Shipped = AssetBundleAdaptorType.StreamingAssets;

    [Fact]
    public void EnteringAndLeavingTellEverybodyInOrderAndPutTheSettingsBack()
    {
        Content.Start();
        Navigator.WillNavigateToContent += _ => Note("will enter");
        Navigator.NavigateToContentWillLoadAssetBundles += _ => Note("will load bundles");
        Navigator.NavigateToContentDidLoadAssetBundles += (_, ok) => Note($"bundles {ok}");
        Navigator.NavigateToContentDidLoadMainScene += (_, ok) => Note($"scene {ok}");
        Navigator.DidNavigateToContent += _ => Note("entered");
        Navigator.WillNavigateToProject += _ => Note("will return");
        Navigator.DidExitFromContent += _ => Note("exited");
        Navigator.DidNavigateToProject += left => Note($"back from {left!.Name}");

        Enter(Farm);
        // The time scale of 2 comes from Farm's own settings. It must be 1 again at home.
        Assert.Equal(("FarmGate", 2f), (SceneName, Clock.TimeScale));
        Navigator.NavigateToProject();
        Settle();

        // Touches are off from the first notice until the main scene is loaded, and again on the
        // way back until the project has arrived. Entries without a percentage come from Farm's
        // descriptor, which writes to the same journal.
        Assert.Equal(
            [
                "will enter, 0%, deaf", "Farm will activate", "will load bundles, 0%, deaf", "bundles True, 66%, deaf",
                "Farm did activate", "scene True, 100%", "entered, 0%", "will return, 0%, deaf",
                "Farm will deactivate", "Farm did deactivate", "exited, 0%, deaf", "back from Farm, 0%",
            ],
            Journal);
        Assert.Equal(("Home", 1f, null), (SceneName, Clock.TimeScale, Navigator.ContentInfo));
        Assert.Empty(AssetBundleReference.References);
        Assert.Null(Navigator.FindBelow<LoadingSpinner>(includeInactive: true));

        // Adds the progress and, if touches are switched off at that moment, the word "deaf" to
        // each entry.
        static void Note(string what) => Journal.Add(
            $"{what}, {Navigator.ProgressReport.Percent}%{(TouchDispatcher.Instance!.Enabled ? "" : ", deaf")}");
    }

    [Fact]
    public void WhatIsNotAllowedIsRefusedAndChangesNothing()
    {
        Content.Start();
        // No content has been entered yet, so the message ends with nothing after "Content Info:
        // ".
        Assert.Equal(
            "Cannot navigate to project. Is Ready? True | Current State: Project | Content Info: ",
            Assert.Throws<InvalidOperationException>(Navigator.NavigateToProject).Message);

        Assert.True(Navigator.TryNavigateToContent(Farm, false));
        // Refused although it is authorised, because the trip to Farm is still under way and the
        // navigator is not ready.
        Assert.False(Navigator.TryNavigateToContent(Zoo, true));
        Assert.False(Navigator.TryNavigateToProject());
        Settle();

        // From inside Farm, Farm itself is refused even with authorisation, while Zoo is open only
        // to an authorised call.
        Assert.False(Navigator.CanNavigateToContent(Farm, true));
        Assert.True(Navigator.CanNavigateToContent(Zoo, true));
        Assert.Throws<InvalidOperationException>(() => Navigator.NavigateToContent(Zoo, false));
        Assert.Equal((ProjectNavigatorState.Content, Farm), (Navigator.State, Navigator.ContentInfo));
    }

    [Fact]
    public void AHandlerOfTheArrivalCanGoStraightOnToAnotherContent()
    {
        Content.Start();
        // The navigator has to be ready before it raises this event, or the call would be refused.
        // The handler runs again on arrival in Zoo, where the same call returns false because Zoo
        // is already the current content, and so the chain ends.
        Navigator.DidNavigateToContent += _ => Navigator.TryNavigateToContent(Zoo, true);

        Enter(Farm);

        Assert.Equal("ZooGate", SceneName);
        Assert.Equal(["Farm did deactivate", "Zoo will activate", "Zoo did activate"], Journal[^3..]);
    }

    [Fact]
    public void LeavingAlsoUnloadsTheContentsScenesThatWereOnlyPreloaded()
    {
        // Barn shares Farm's scene bundle but is only loaded, never entered, so leaving has to
        // find it as one of Farm's scenes.
        var barn = Content.AddScene<PlainSceneController>("Farm/Barn", bundle: "Farm-scenes");
        Content.Start();
        Enter(Farm);
        SceneNavigator.Instance!.LoadScene(barn);
        StepUntil(() => SceneNavigator.Instance.SceneIsLoaded(barn));

        Navigator.NavigateToProject();
        Settle();

        Assert.False(SceneNavigator.Instance.SceneIsLoaded(barn));
    }

    /// <summary>
    /// For a shipped bundle the adaptor's text decides, so a full disk is named even without a
    /// network. For a hosted one the network comes first: on a carrier even the full disk is
    /// reported as missing Wi-Fi, and "oops" is unknown only while the local network is there.
    /// </summary>
    [Theory]
    [InlineData(Shipped, DiskFull, Reachability.NotReachable, "LowDiskSpace")]
    [InlineData(Shipped, AssetBundleAdaptorError.NoInternet, Reachability.ViaLocalNetwork, "OdrErrorNoInternet")]
    [InlineData(Hosted, "oops", Reachability.ViaLocalNetwork, "OdrErrorUnknown")]
    [InlineData(Hosted, "oops", Reachability.NotReachable, "OdrErrorNoInternet")]
    [InlineData(Hosted, DiskFull, Reachability.ViaCarrier, "OdrErrorNoWiFi")]
    public void AFailedBundleIsDiagnosedAndStaysHeldUntilTheErrorSceneIsClosed(
        AssetBundleAdaptorType kind, string text, Reachability network, string error)
    {
        // Lists the bundle under the kind being tested, which the navigator then reports with the
        // error.
        Content.ListBundle(new AssetBundleMetadata("Farm-resources", default, 0, "", kind));
        Content.Start();
        Machine.Reachability = network;
        AssetBundleReference.CreateAdaptor = name => new FailingAdaptor(name, text);
        // Switched on in mid-trip, so that the false expected below shows that the way to the
        // error scene switches it off.
        Navigator.NavigateToContentWillLoadAssetBundles += _ => Screen.TurnsToPortrait = true;
        Navigator.DidNavigateToError += (_, type, adaptor, message) => Journal.Add($"{type} {adaptor} {message}");

        Enter(Farm);
        Assert.Equal([text], TakeErrors());
        Assert.Equal(("Error", Farm, false), (SceneName, Navigator.ContentInfo, Screen.TurnsToPortrait));
        // The failed bundle's reference is still held while the error scene is open, and is let go
        // only after Close.
        Assert.Single(AssetBundleReference.References);

        Everywhere.Find<NavigateToErrorSceneController>()!.Close();
        Settle();
        // "Farm did activate" is missing because the bundles never loaded, yet both notices of
        // deactivation still come.
        Assert.Equal(
            ["Farm will activate", $"{error} {kind} {text}", "Farm will deactivate", "Farm did deactivate"], Journal);
        Assert.Empty(AssetBundleReference.References);
    }

    [Fact]
    public void OnDemandContentWithoutANetworkEndsInAnErrorInsteadOfHanging()
    {
        Content.ListBundle(new("Zoo-scenes", default, 0, "", AssetBundleAdaptorType.OnDemandResources));
        Content.Start();
        Machine.Reachability = Reachability.NotReachable;
        Navigator.DidNavigateToError += (_, type, adaptor, message) => Journal.Add($"{type}|{adaptor}|{message}");

        Enter(Zoo);

        // The gap between the bars means that no adaptor kind is given, unlike a failure reported
        // by a bundle.
        Assert.Equal(["Zoo will activate", "OdrErrorNoInternet||Internet is not reachable."], Journal);
        // One on-demand bundle in the list is enough to make this false.
        Assert.False(ProjectInfo.Instance!.IsOnlyUsingLocalResources);
    }

    [Fact]
    public void InACompositeProjectTheBackKeyOnlyLeavesContents()
    {
        Content.Start();
        NativeBridge.CurrentActivity = new NativeStandIn();
        BackButtonController.Instance!.ShouldEnable = true;
        Enter(Zoo);
        Dictionary<string, object?> exit = [];
        // Tracked while Zoo is open. The entry read at the end still names ZooGate, although the
        // player is home by then.
        Spawn<AppExitObserver>().OnTrackEvent("App Exit", exit);

        // One press a frame for 60 frames: the first leaves Zoo, and those that come during the
        // trip or at home must do nothing.
        foreach (int _ in Enumerable.Range(0, 60))
        {
            InputFeed.PressKey(KeyboardKey.Escape);
            Step();
        }

        Assert.Equal((ProjectNavigatorState.Project, "Home"), (Navigator.State, SceneName));
        Assert.Equal("Assets/Zoo/ZooGate.scene", exit["Scene"]);
    }
}
