/*
 * OnEnterState and OnExitState each test for the modes that show the target at that moment and for
 * those that hide it, and do nothing for the rest. Both act through Show, which sets the target's
 * active flag and skips a missing target.
 */
namespace Kennix.Activities;

/// <summary>When <see cref="SL_ToggleGameObject"/> shows its target, and when it hides it.</summary>
public enum ToggleMode
{
    EnableOnEnterDisableOnExit = 0,
    EnableOnEnter = 1,
    EnableOnExit = 2,
    DisableOnEnter = 3,
    DisableOnExit = 4,
    DisableOnEnterEnableOnExit = 5,
}

/// <summary>Shows or hides an object as the state is entered or left.</summary>
internal sealed class SL_ToggleGameObject : StateLogic
{
    [Stored] internal SceneObject? m_Target;
    [Stored] internal ToggleMode m_ToggleMode;

    public SceneObject? Target { get => m_Target; set => m_Target = value; }

    public ToggleMode ToggleMode => m_ToggleMode;

    public override void OnEnterState()
    {
        if (m_ToggleMode is ToggleMode.EnableOnEnter or ToggleMode.EnableOnEnterDisableOnExit)
            Show(true);
        else if (m_ToggleMode is ToggleMode.DisableOnEnter or ToggleMode.DisableOnEnterEnableOnExit)
            Show(false);
    }

    public override void OnExitState()
    {
        // The two-sided modes appear in both methods with opposite effects:
        // EnableOnEnterDisableOnExit shows on entering and reaches the second branch here.
        if (m_ToggleMode is ToggleMode.EnableOnExit or ToggleMode.DisableOnEnterEnableOnExit)
            Show(true);
        else if (m_ToggleMode is ToggleMode.DisableOnExit or ToggleMode.EnableOnEnterDisableOnExit)
            Show(false);
    }

    private void Show(bool isShown) => m_Target.OrNull()?.IsActive = isShown;
}
