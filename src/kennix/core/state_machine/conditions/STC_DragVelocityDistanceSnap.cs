namespace Kennix.Activities;

/// <summary>Leaves when the drag on its object is let go, or when the finger gets too far ahead of the thing.</summary>
internal sealed class STC_DragVelocityDistanceSnap : StateTransitionCondition, IDragVelocity
{
    [Stored] internal float m_SnapDistance = 5f;

    public float SnapDistance => m_SnapDistance;

    public DragVelocity? DragVelocity { get; set; }

    public void DragStart(DragVelocity drag) => DragVelocity = drag;

    public void DragEnd(DragVelocity drag)
    {
        // Leaving the state ends its drag too, which must not start a second change inside the first.
        if (!Owner.IsActiveInScene)
            DragVelocity = null;
        else if (OnStateThisFrame)
            SnapOff();
    }

    public void SnapOff()
    {
        DragVelocity = null;
        ChangeState();
    }

    protected override void OnFrame()
    {
        if (DragVelocity is not { } drag)
            return;

        // A release just after entering comes while the state does not yet count as current.
        if (drag.Touch is null || Vector3.Distance(drag.Mover.MoveTransform.Position, drag.Finger) >= m_SnapDistance)
            SnapOff();
    }
}
