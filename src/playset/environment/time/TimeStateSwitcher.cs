/*
 * Subscribes to its grabbable only while enabled; a tap hands the stored time to the scene's
 * manager, which passes it to the listeners, and any other release is ignored.
 */
using VelmoPlayset.Core;
using VelmoTouch;

namespace VelmoPlayset.Time;

/// <summary>Sets the time of day when its grabbable is tapped.</summary>
internal sealed class TimeStateSwitcher : Behaviour
{
    [Stored] public TimeState TimeState;
    [Stored] public Grabbable Grabbable = null!;

    protected override void OnEnable() => Grabbable.OnRelease += OnRelease;

    protected override void OnDisable() => Grabbable.OnRelease -= OnRelease;

    private void OnRelease(Grabbable grabbable, Touch touch)
    {
        if (touch.IsTap)
            TimeStateManager.Instance?.SetTime(TimeState);
    }
}
