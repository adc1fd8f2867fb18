using VelmoPlayset.Core;

namespace VelmoPlayset.Toggles;

/// <summary>
/// Moves a toggle on in every frame in which a rotatable is less than a degree past a multiple of an angle.
/// </summary>
internal sealed class ToggleWithRotation : Behaviour
{
    [Stored] internal Toggle? m_Toggle;
    [Stored] internal Rotatable? m_Rotatable;

    /// <summary>In degrees. With zero the toggle never moves.</summary>
    [Stored] internal float m_RotationInterval;

    public void UpdateToggle()
    {
        if (m_Toggle.IsAlive() && m_Rotatable.IsAlive() && MathF.Floor(m_Rotatable.Degrees % m_RotationInterval) == 0f)
            m_Toggle.ToggleNext();
    }

    protected override void OnFrame() => UpdateToggle();
}
