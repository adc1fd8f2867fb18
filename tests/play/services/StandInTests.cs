/*
 * Calls the native, attribution and sharing services directly from the title scene and checks the
 * answers given on the desktop. Each test starts its own player through OnTheTitle, because the
 * controllers exist only in a running app. Most answers come back at once; the attribution record
 * arrives later, so that test lets time pass.
 */
using System.Reflection;
using VelmoBiz;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>The desktop's answers to the native calls that nothing in the app makes yet.</summary>
public sealed class StandInTests
{
    [Fact]
    public void EveryQuestionAboutTheDeviceIsAnswered() => OnTheTitle(_ =>
    {
        Native native = Controller.Instance!.Native;
        // Reading through reflection covers properties added later too, and a getter that throws
        // fails the test.
        foreach (PropertyInfo question in typeof(Native).GetProperties().Where(property => property.CanRead))
            question.GetValue(native);

        Assert.Equal((Machine.InstallId, Machine.InstallId), (native.VendorId, native.TallyraId));
        Assert.Empty(native.GetInstalledAppsWithPackageNamePrefix("com."));
        // The app goes in marked as installed, so false shows that the check sets the answer.
        Assert.False(Assert.Single(native.CheckAppsAvailability([new App { Installed = true }])!).Installed);

        native.EnableDebugMode();
        Assert.True(native.IsDebuggingEnabled());
    });

    [Fact]
    public void SharesAndInvitesFailAndAttributionEndsByItsTimer() => OnTheTitle(player =>
    {
        (bool? isShared, string? link, ConversionData? record) = (null, null, null);
        QuorviaWrapper.OnConversionDataReceived += (_, received) => record = received;
        QuorviaController.Initialize(null, null, "key", "app");
        QuorviaWrapper.LoadConversionData();
        QuorviaAnalyticsBridge.TrackCustomEvent("Fed", new() { ["Bones"] = 3 }, sendAnalyticEvent: true);
        ShareInviteUrlUtil.GenerateShareInviteUrl("mail", "Spring", "template", made => link = made);
        SocialShareUtil.SocialShare("https://a.example", "Woof", shared => isShared = shared);
        // No step is taken before this, so both callbacks must have run within the calls: false
        // for the share, an empty link for the invite.
        Assert.Equal((false, ""), (isShared, link));
        Assert.Equal(3, (int?)Assert.Single(AnalyticsFile.Events("Fed"))["Bones"]);

        // Stops one second short of the delay, then goes one second past it.
        player.WaitSeconds(QuorviaWrapper.CoppaDelayDurationSeconds - 1f);
        Assert.Null(record);
        player.WaitSeconds(2f);
        Assert.True(record?.IsOrganicInstall);
    });

    private static void OnTheTitle(Action<Player> play) => Player.Run(new PlayOptions(), player =>
    {
        player.UntilScene("Title");
        play(player);
    });
}
