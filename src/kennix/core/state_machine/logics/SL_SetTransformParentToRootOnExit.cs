namespace Kennix.Activities;

/// <summary>On leaving, makes an object a direct child of its root.</summary>
internal sealed class SL_SetTransformParentToRootOnExit : StateLogic
{
    [Stored] internal Transform m_Target = null!;

    public Transform Target => m_Target;

    public override void OnExitState()
    {
        if (m_Target.Parent is not null)
            m_Target.Parent = m_Target.Root;
    }
}
