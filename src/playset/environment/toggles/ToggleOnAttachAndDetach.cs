namespace VelmoPlayset.Toggles;

/// <summary>Moves a toggle on whenever a socket gains or loses a piece.</summary>
internal sealed class ToggleOnAttachAndDetach : ToggleOnAttach
{
    protected override void OnEnable()
    {
        base.OnEnable();
        m_Socket?.OnDidDetach += Trigger;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_Socket?.OnDidDetach -= Trigger;
    }
}
