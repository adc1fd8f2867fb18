using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Leaves once a touch is more than a tap: it has moved, the thing has moved, or it has been held.</summary>
internal sealed class STC_Drag : StateTransitionCondition, ITouchController
{
    private const float FingerInches = 0.143f;
    private const float AreaUnits = 0.143f;
    private const float HoldSeconds = 0.15f;

    /// <summary>Remembered in any state, so a finger that came down earlier counts too.</summary>
    public Touch? TouchRef { get; set; }

    public TouchArea? TouchAreaRef { get; set; }

    public float TimeItWasTouched { get; set; }

    public Vector3 PosWhenTouched { get; set; }

    public void OnTouchDown(TouchArea touchArea, Touch touch)
    {
        OnTouchEnter(touchArea, touch);
        PosWhenTouched = touchArea.Transform.Position;
    }

    public void OnTouchEnter(TouchArea touchArea, Touch touch)
    {
        TouchRef = touch;
        TouchAreaRef = touchArea;
        TimeItWasTouched = Clock.Time;
    }

    public void OnTouchExit(TouchArea touchArea, Touch touch) => Forget();

    public void OnTouchUp(TouchArea touchArea, Touch touch) => Forget();

    public void OnTouchCancelled(TouchArea touchArea, Touch touch) => Forget();

    protected override void OnFrame()
    {
        if (TouchRef is null || TouchAreaRef is null)
            return;

        ChangeStateIf(TouchRef.DistanceMovedInInches > FingerInches
            || Vector3.Distance(TouchAreaRef.Transform.Position, PosWhenTouched) > AreaUnits
            || Clock.Time - TimeItWasTouched > HoldSeconds);
    }

    private void Forget()
    {
        TouchRef = null;
        TouchAreaRef = null;
    }
}
