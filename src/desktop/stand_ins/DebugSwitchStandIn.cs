namespace Wuffley.Desktop;

/// <summary>Only remembers the switch: there is no plug-in whose logging it could turn on.</summary>
internal sealed class DebugSwitchStandIn : NativeStandIn
{
    private bool m_IsOn;

    public DebugSwitchStandIn()
    {
        Does("enableDebugging", _ => m_IsOn = true);
        Does("disableDebugging", _ => m_IsOn = false);
        Answers("isDebuggingEnabled", _ => m_IsOn);
    }
}
