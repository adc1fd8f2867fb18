namespace Kennix.Activities;

/// <summary>Leaves when the <see cref="DragLerp"/> on its object is let go.</summary>
internal sealed class STC_DragLerpRelease : StateTransitionCondition, IDragLerp
{
    public void DragStart(DragLerp drag)
    {
    }

    public void DragEnd(DragLerp drag) => ChangeStateIf(OnStateThisFrame);
}
