/*
 * Records touch callbacks in a diary that several spies can share, which makes the order between
 * them visible. Every callback goes through Note, which stores the touch, writes the line and
 * reacts last, so the line is kept even if the reaction throws.
 */
using VelmoTouch;

namespace Wuffley.Frameworks.Tests;

/// <summary>Writes what it is told into a shared diary, as "name event identifier".</summary>
internal sealed class TouchSpy(string name, List<string> diary) : ISingleTouchObserver, IMultiTouchObserver
{
    public Func<Touch, bool> Takes { get; init; } = _ => true;

    /// <summary>Runs inside each callback, with the event's name.</summary>
    public Action<string>? Reacts { get; set; }

    public Touch? Last { get; private set; }

    /// <summary>
    /// Takes is asked before and after the reaction, so its answer should not depend on what a
    /// reaction changes.
    /// </summary>
    public bool OnTouchBegan(Touch touch)
    {
        Note(Takes(touch) ? "began" : "declined", touch);
        return Takes(touch);
    }

    public void OnTouchMoved(Touch touch) => Note("moved", touch);

    public void OnTouchEnded(Touch touch) => Note("ended", touch);

    public void OnTouchCancelled(Touch touch) => Note("cancelled", touch);

    public void OnTouchesBegan(Touch[] touches) => Note("began", touches);

    public void OnTouchesMoved(Touch[] touches) => Note("moved", touches);

    public void OnTouchesEnded(Touch[] touches) => Note("ended", touches);

    public void OnTouchesCancelled(Touch[] touches) => Note("cancelled", touches);

    /// <summary>
    /// Needs at least one touch, since the last one is stored. Several identifiers are joined, as
    /// in "high began 0+2".
    /// </summary>
    private void Note(string what, params Touch[] touches)
    {
        Last = touches[^1];
        diary.Add($"{name} {what} {string.Join('+', touches.Select(touch => touch.Identifier))}");
        Reacts?.Invoke(what);
    }
}
