using VelmoPlayset.Toggles;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Moves a toggle on whenever it is activated.</summary>
internal sealed class ToggleOnBehaviour : RigBehaviour
{
    [Stored] internal Toggle? m_Toggle;

    public Toggle? Toggle => m_Toggle = m_Toggle.OrNull() ?? Get<Toggle>();

    public override void Activate() => Trigger();

    public void Trigger() => Toggle?.ToggleNext();
}
