namespace Kennix.Activities;

/// <summary>
/// Scenery that waits outside the view, and comes in and goes out with the scene after its own delays.
/// </summary>
internal class GameTransitionObject : Behaviour
{
    [Stored] internal float m_DelayIn;
    [Stored] internal Transform m_In = null!;
    [Stored] internal float m_DelayOut;
    [Stored] internal Transform m_Out = null!;

    public Transform In => m_In;

    public Transform Out => m_Out;

    public float DelayIn => m_DelayIn;

    public float DelayOut => m_DelayOut;

    public void TransitionIn() => this.RestartDelay(m_DelayIn, ApplyTransitionIn);

    public void TransitionOut() => this.RestartDelay(m_DelayOut, ApplyTransitionOut);

    public virtual void ApplyTransitionIn()
    {
    }

    public virtual void ApplyTransitionOut()
    {
    }

    protected override void OnWake()
    {
        Transform.Position = m_Out.Position;
        GameTransitionManager.Instance.RegisterGameTransitionObject(this);
    }
}
