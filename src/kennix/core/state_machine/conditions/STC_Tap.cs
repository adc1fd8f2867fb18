using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Leaves on a tap.</summary>
internal sealed class STC_Tap : StateTransitionCondition, ITouchController
{
    /// <summary>Pixels, not inches: a long press counts only if it has not moved at all.</summary>
    private const float HoldPixels = 0.143f;

    [Stored] internal bool m_TouchHoldEqualsTap = true;
    [Stored] internal bool m_TouchDownEqualsTap;

    public bool TouchHoldEqualsTap => m_TouchHoldEqualsTap;

    public bool TouchDownEqualsTap => m_TouchDownEqualsTap;

    public void OnTouchDown(TouchArea touchArea, Touch touch) =>
        ChangeStateIf(OnStateThisFrame && m_TouchDownEqualsTap);

    public void OnTouchUp(TouchArea touchArea, Touch touch)
    {
        bool isStillHold = m_TouchHoldEqualsTap && touch.DistanceMovedInPixels < HoldPixels;
        ChangeStateIf(OnStateThisFrame && (touch.IsTap || isStillHold));
    }
}
