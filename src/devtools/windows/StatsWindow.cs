/*
 * Ties a window, whose contents a subclass draws, to the debug console and the touch dispatcher.
 * JoinConsole hands DrawWindow to DevUI and keeps the client, whose enabled flag decides whether
 * touches are claimed. DrawWindow registers for touches and draws through DrawInside, which calls
 * DrawContents. Both the drawing and the touch test use WindowRect, which is rewritten at each
 * draw.
 */
using Engine.Gui;
using VelmoTouch;

namespace VelmoDebug;

/// <summary>A floating window that is switched on in the console, and keeps the touches on it from the app.</summary>
public abstract class StatsWindow : Behaviour, ISingleTouchObserver
{
    private const int TouchPriority = 99999;
    private const float CloseButtonSide = 20f;

    /// <summary>Made once, as a new one at every repaint would be garbage.</summary>
    private Action? m_DrawInside;

    /// <summary>In GUI units.</summary>
    public Rect WindowRect { get; set; }

    public DevUI.DebugOnGUIClient? DebugGUIClient { get; private set; }

    public bool IsRegisteredForTouch { get; private set; }

    protected bool IsShowing => DebugGUIClient is { IsEnabled: true };

    protected abstract string Title { get; }

    /// <summary>
    /// Flipping and dividing brings the touch into the GUI units of WindowRect: at scale 2, an x of
    /// 300 is tested as 150.
    /// </summary>
    public bool OnTouchBegan(Touch touch) =>
        IsShowing && WindowRect.Contains(DevUI.FlipY(touch.Position) / DevUI.Instance.Scale);

    public void OnTouchMoved(Touch touch)
    {
    }

    public void OnTouchEnded(Touch touch)
    {
    }

    public void OnTouchCancelled(Touch touch)
    {
    }

    protected void JoinConsole(string name, Rect windowRect)
    {
        DebugGUIClient = DevUI.AddDebugOnGUI(name, this, DrawWindow, silent: true, availableInRelease: true);
        WindowRect = windowRect;
    }

    protected virtual void DrawWindow()
    {
        // Tried at each draw until a dispatcher exists, so a window drawn earlier than that still
        // gets registered.
        if (!IsRegisteredForTouch && TouchDispatcher.Instance.OrNull() is { } dispatcher)
        {
            dispatcher.Add(this, TouchPriority, swallowsTouches: true);
            IsRegisteredForTouch = true;
        }

        Gui.Scale = DevUI.Instance.Scale;
        Rect moved = Flow.Window(InstanceId, WindowRect, Title, m_DrawInside ??= DrawInside);
        // On a screen 500 units wide, a window of 200 may start from 0 to 300. One of 600 gets 0
        // rather than -100, which keeps the clamp's bounds in order.
        Vector2 room = Vector2.Max(Vector2.Zero, Screen.Size / Gui.Scale - moved.Size);
        WindowRect = new Rect(Vector2.Clamp(moved.Min, Vector2.Zero, room), moved.Size);
    }

    protected abstract void DrawContents();

    protected override void OnDisable()
    {
        if (IsRegisteredForTouch)
            TouchDispatcher.Instance.OrNull()?.Remove(this);
        // Lets the next draw register again.
        IsRegisteredForTouch = false;
    }

    private void DrawInside()
    {
        var corner = new Rect(WindowRect.Width - CloseButtonSide, 0f, CloseButtonSide, CloseButtonSide);
        if (Gui.Button(corner, "X", Gui.Skin.Label))
            DebugGUIClient!.IsEnabled = false;

        DrawContents();
        Gui.DragWindow();
    }
}
