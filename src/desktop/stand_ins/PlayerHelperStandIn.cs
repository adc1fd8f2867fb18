namespace Wuffley.Desktop;

/// <summary>A desktop has no store to open, and the address is handed to nothing else.</summary>
internal sealed class PlayerHelperStandIn : NativeStandIn
{
    public PlayerHelperStandIn() => Does("OpenStoreUrl", _ => { });
}
