using VelmoTouch;

namespace Kennix.Activities;

/// <summary>
/// Switches a touch area on or off on entering. One switched off while held never reports the release.
/// </summary>
internal sealed class SL_TouchAreaToggle : StateLogic
{
    [Stored] internal TouchArea m_TouchArea = null!;
    [Stored] internal bool m_ToggleOn = true;

    public TouchArea TouchArea => m_TouchArea;

    public bool ToggleOn => m_ToggleOn;

    public override void OnEnterState() => m_TouchArea.Enabled = m_ToggleOn;
}
