using VelmoBiz;

namespace Wuffley.Desktop;

/// <summary>Talks to nobody: no record of the install ever arrives, and every invite link fails.</summary>
internal sealed class AttributionStandIn : NativeStandIn
{
    public AttributionStandIn()
    {
        Answers("getVersion", _ => "desktop");
        Does("generateInviteLink", args => ((QuorviaListener)args[1]!).ReceiveInviteLinkError("Not on a desktop."));
        string[] ignored = ["initialize", "start", "setAnonymous", "reportEvent", "setInviteTemplate", "log"];
        foreach (string member in ignored)
            Does(member, _ => { });
    }
}
