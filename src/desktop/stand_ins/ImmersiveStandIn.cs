namespace Wuffley.Desktop;

/// <summary>A window has no system bars to hide.</summary>
internal sealed class ImmersiveStandIn : NativeStandIn
{
    public ImmersiveStandIn() => Does("activateImmersiveMode", _ => { });
}
