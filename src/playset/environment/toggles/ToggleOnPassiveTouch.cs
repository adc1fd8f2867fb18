/*
 * While enabled, passes each trigger of the sensor on to the toggle, looking up and storing
 * whichever of the two is not assigned.
 */
using VelmoPlayset.Core;

namespace VelmoPlayset.Toggles;

/// <summary>Moves a toggle on whenever a touch begins on a sensor.</summary>
internal sealed class ToggleOnPassiveTouch : Behaviour
{
    [Stored] internal Toggle? m_Toggle;
    [Stored] internal PassiveTouchSensor? m_Sensor;

    public Toggle? Toggle => m_Toggle = m_Toggle.OrNull() ?? Get<Toggle>();

    public PassiveTouchSensor? Sensor => m_Sensor = m_Sensor.OrNull() ?? Get<PassiveTouchSensor>();

    protected override void OnEnable() => Sensor?.OnTrigger += Trigger;

    /// <summary>
    /// Reads the field that enabling filled, so that disabling does not start a new search.
    /// </summary>
    protected override void OnDisable() => m_Sensor?.OnTrigger -= Trigger;

    private void Trigger() => Toggle?.ToggleNext();
}
