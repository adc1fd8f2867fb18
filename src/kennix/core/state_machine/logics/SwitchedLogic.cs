namespace Kennix.Activities;

/// <summary>A logic with one action, which it takes on entering, on leaving, on both or on neither.</summary>
internal abstract class SwitchedLogic : StateLogic
{
    [Stored] internal bool m_OnEnter;
    [Stored] internal bool m_OnExit;

    public bool OnEnter => m_OnEnter;

    public bool OnExit => m_OnExit;

    public override void OnEnterState()
    {
        if (m_OnEnter)
            Act();
    }

    public override void OnExitState()
    {
        if (m_OnExit)
            Act();
    }

    protected abstract void Act();
}
