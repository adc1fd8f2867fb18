using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Leaves when a finger comes down on the thing or slides onto it.</summary>
internal sealed class STC_Touch : StateTransitionCondition, ITouchController
{
    public void OnTouchDown(TouchArea touchArea, Touch touch) => ChangeStateIf(OnStateThisFrame);

    public void OnTouchEnter(TouchArea touchArea, Touch touch) => ChangeStateIf(OnStateThisFrame);
}
