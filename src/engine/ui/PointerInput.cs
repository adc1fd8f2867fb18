namespace Engine.UI;

/// <summary>
/// Reports the fingers and the mouse to the event system on its object, ahead of the app's frame hooks.
/// </summary>
[Requires(typeof(EventSystem))]
[RunOrder(-1000)]
public sealed class PointerInput : Behaviour
{
    protected override void OnFrame()
    {
        if (Get<EventSystem>() is not { Enabled: true } events)
            return;

        foreach (Finger finger in Input.Fingers)
        {
            if (finger.Phase == FingerPhase.Began)
                events.Press(finger.Id, finger.Position);
            else if (finger.Phase is FingerPhase.Ended or FingerPhase.Cancelled)
                events.Release(finger.Id, finger.Phase == FingerPhase.Ended ? finger.Position : null);
        }

        if (Input.WasMousePressed)
            events.Press(InputFeed.Mouse, Input.MousePosition);
        if (Input.WasMouseReleased)
            events.Release(InputFeed.Mouse, Input.MousePosition);
    }
}
