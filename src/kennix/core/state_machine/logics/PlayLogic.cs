namespace Kennix.Activities;

/// <summary>A logic that starts an animation: on entering, unless it is told otherwise.</summary>
internal abstract class PlayLogic : StateLogic
{
    [Stored] internal bool m_PlayOnEnter = true;
    [Stored] internal bool m_PlayOnExit;

    public bool PlayOnEnter => m_PlayOnEnter;

    public bool PlayOnExit => m_PlayOnExit;

    public override void OnEnterState()
    {
        if (m_PlayOnEnter)
            Execute();
    }

    public override void OnExitState()
    {
        if (m_PlayOnExit)
            Execute();
    }

    public virtual void Execute() => PlayAnimation();

    public abstract void PlayAnimation();
}
