/*
 * Keeps the console's rectangles and times the hold that brings up its opening button. Each
 * rectangle is set in GUI units, and its setter stores a converted copy in pixels beside it.
 * WatchForTheHold gathers presses over the GUI events of a frame, and on repaint turns them into a
 * held time that can move State to Button.
 */
using Engine.Gui;

namespace VelmoDebug;

public sealed partial class DevUI
{
    private Rect m_ButtonRect;
    private Rect m_WindowRect;
    private Rect m_WindowRectMinimized;

    public enum WindowLocation
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
    }

    public bool IsFullScreen { get; set; }

    /// <summary>In pixels from the top left, like the two below.</summary>
    public Rect ButtonRectScreenspace { get; private set; }

    public Rect WindowRectScreenspace { get; private set; }

    public Rect WindowRectMinimizedScreenspace { get; private set; }

    internal Rect ButtonRect
    {
        get => m_ButtonRect;
        set
        {
            m_ButtonRect = value;
            // Converted only when the rectangle is set, so a later change of scale reaches the
            // pixel copy at the next assignment.
            ButtonRectScreenspace = Gui.ToScreen(value);
        }
    }

    internal Rect WindowRect
    {
        get => m_WindowRect;
        set
        {
            m_WindowRect = value;
            WindowRectScreenspace = Gui.ToScreen(value);
        }
    }

    internal Rect WindowRectMinimized
    {
        get => m_WindowRectMinimized;
        set
        {
            m_WindowRectMinimized = value;
            WindowRectMinimizedScreenspace = Gui.ToScreen(value);
        }
    }

    /// <summary>In GUI units of the given scale.</summary>
    public static Rect GetBaseWindowRect(WindowLocation dock, float scale, bool fullScreen)
    {
        (float width, float height) = (Screen.Width / scale, Screen.Height / scale);
        // Full screen is tested first and so overrides the dock, while Top and undefined values
        // take the upper half. A 1920 by 1080 screen at scale 2 is 960 by 540 units, so Bottom
        // gives (0, 270, 960, 270).
        return dock switch
        {
            _ when fullScreen => new Rect(0f, 0f, width, height),
            WindowLocation.Left => new Rect(0f, 0f, width / 2f, height),
            WindowLocation.Bottom => new Rect(0f, height / 2f, width, height / 2f),
            WindowLocation.Right => new Rect(width / 2f, 0f, width / 2f, height),
            _ => new Rect(0f, 0f, width, height / 2f),
        };
    }

    /// <summary>Counts how long the corner is held, and shows the opening button once that is long enough.</summary>
    internal void WatchForTheHold()
    {
        // The GUI runs several times a frame, so a press seen in one event is kept until the
        // repaint reads it.
        ButtonDownThisFrame |= Gui.RepeatButton(ButtonRect, "", GuiStyle.None);
        if (Gui.Event != GuiEvent.Repaint)
            return;

        // One repaint without a press sets the time back to zero, so only an unbroken hold counts.
        ButtonDownTime = ButtonDownThisFrame ? ButtonDownTime + Clock.FrameDuration : 0f;
        ButtonDownThisFrame = false;
        if (ButtonDownTime > RequiredButtonDownTime)
            State = DevUIState.Button;
    }
}
