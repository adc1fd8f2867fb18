namespace Kennix.Activities;

/// <summary>Leaves as soon as the drag on its object is not held, and can throw a ball with its speed.</summary>
internal sealed class STC_DragVelocityRelease : StateTransitionCondition, IDragVelocity
{
    [Stored] internal BallPhysics? m_BallPhysics;

    public BallPhysics? BallPhysics => m_BallPhysics;

    public DragVelocity DragVelocity => field ??= this.GetRequired<DragVelocity>();

    public bool IsDragging { get; set; }

    protected override void OnWake()
    {
        base.OnWake();
        _ = DragVelocity;
    }

    public void DragStart(DragVelocity drag) => IsDragging = true;

    public void DragEnd(DragVelocity drag) => IsDragging = false;

    protected override void OnFrame()
    {
        if (IsDragging)
            return;

        m_BallPhysics.OrNull()?.Velocity = DragVelocity.Mover.Velocity;
        ChangeState();
    }
}
