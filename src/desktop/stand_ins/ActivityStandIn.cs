namespace Wuffley.Desktop;

/// <summary>The app's activity is its window, and the background is the task bar.</summary>
internal sealed class ActivityStandIn : NativeStandIn
{
    public ActivityStandIn(IHost host) => Does("moveTaskToBack", _ => host.Minimize());
}
