using VelmoApp.Utils;
using VelmoBiz;
using VelmoDebug;

namespace Wuffley.Desktop;

/// <summary>What a desktop offers in place of the native classes that the app calls on a phone.</summary>
internal static class StandIns
{
    /// <summary>Runs in the new world, before any load hook.</summary>
    public static void Register(AppOptions options, IHost host)
    {
        DesktopPlace place = DesktopPlace.OfThisMachine;
        LocaleStandIn.Register(place);
        NativeBridge.CurrentActivity = new ActivityStandIn(host);
        NativeBridge.Register(ImmersiveModeUtil.NativeClass, new ImmersiveStandIn());
        NativeBridge.Register(AndroidPlayerHelper.NativeClass, new PlayerHelperStandIn());
        NativeBridge.Register(Native.DeviceInfoClass, new DeviceInfoStandIn(place));
        NativeBridge.Register(Native.DebugClass, new DebugSwitchStandIn());
        NativeBridge.Register(Native.TallyraClass, new AnalyticsStandIn(World.Current.Options.DataFolder));
        NativeBridge.Register(Native.WebViewClass, new WebViewStandIn(host));
        NativeBridge.Register(Native.AsyncWebViewClass, new WebViewStandIn(host));
        NativeBridge.Register(QuorviaClient.NativeClass, new AttributionStandIn());
        NativeBridge.Register(SocialShareAndroidPlatform.NativeClass, new ShareStandIn());
        NativeBridge.Register(CrashTest.NativeListClass, new ListStandIn());
    }
}
