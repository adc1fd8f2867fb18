using SDL;

namespace Wuffley.Desktop;

/// <summary>Passes the window's mouse, touch and key events on to the engine.</summary>
internal sealed class WindowInput(bool passesDebugKeys)
{
    /// <summary>
    /// No hand clicks twice within this, yet under some window managers the system reports each click twice, a
    /// fraction of a millisecond apart; the second is an echo of the first.
    /// </summary>
    private const ulong EchoNanoseconds = 20_000_000;

    /// <summary>Each pointer held down, with the touch screen and finger that it is, or nothing for the mouse.</summary>
    private readonly Dictionary<long, (SDL_TouchID Screen, SDL_FingerID Finger)> m_Held = [];
    private readonly List<long> m_Lifted = [];
    private ulong m_LastClickTime;
    private bool m_HasClicked;
    private bool m_IsEchoHeld;

    /// <param name="windowSize">In the units that the system reports the mouse in.</param>
    /// <param name="pictureArea">The part of the window, from its top left, that the picture fills, if not all.</param>
    /// <returns>Whether a finger or a button of the mouse went down, other than as an echo.</returns>
    public bool Handle(in SDL_Event report, Vector2 windowSize, Vector2? pictureArea = null)
    {
        Vector2 area = pictureArea ?? windowSize;
        switch (report.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when report.button.Button == SDLButton.SDL_BUTTON_LEFT:
                return Click(report.button, area);
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                // Other buttons touch nothing, yet they are presses that the window saw.
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                InputFeed.Move(InputFeed.Mouse, OnScreen(new Vector2(report.motion.x, report.motion.y), area));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when report.button.Button == SDLButton.SDL_BUTTON_LEFT:
                if (!m_IsEchoHeld)
                    Up(InputFeed.Mouse);
                m_IsEchoHeld = false;
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                Down(PointerOf(report.tfinger), OnScreen(report.tfinger, windowSize, area), report.tfinger);
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                InputFeed.Move(PointerOf(report.tfinger), OnScreen(report.tfinger, windowSize, area));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                Up(PointerOf(report.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED when m_Held.Remove(PointerOf(report.tfinger)):
                InputFeed.Cancel(PointerOf(report.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !report.key.repeat:
                Press(report.key.key);
                break;
        }

        return false;
    }

    /// <summary>For when the window goes away and will not hear of the fingers being lifted.</summary>
    public void CancelAll()
    {
        foreach (long pointer in m_Held.Keys)
            InputFeed.Cancel(pointer);
        m_Held.Clear();
    }

    /// <summary>
    /// Ends each press whose button or finger the system no longer holds down. Its release was lost: a full queue
    /// dropped it, or it went to another window, such as the window manager's frame. Without it, what the press
    /// carried would follow the bare pointer until the next click.
    /// </summary>
    /// <param name="isTouching">Whether the system holds this finger of this touch screen down.</param>
    public void EndLifted(bool isMouseDown, Func<SDL_TouchID, SDL_FingerID, bool> isTouching)
    {
        foreach ((long pointer, (SDL_TouchID screen, SDL_FingerID finger)) in m_Held)
        {
            if (pointer == InputFeed.Mouse ? !isMouseDown : !isTouching(screen, finger))
                m_Lifted.Add(pointer);
        }

        foreach (long pointer in m_Lifted)
            Up(pointer);
        m_Lifted.Clear();
    }

    /// <summary>Each touch screen numbers its own fingers. The result is never negative, so never the mouse.</summary>
    private static long PointerOf(in SDL_TouchFingerEvent finger) =>
        ((long)finger.touchID << 32 ^ (long)finger.fingerID) & long.MaxValue;

    /// <summary>A finger's place is a share of the whole window.</summary>
    private static Vector2 OnScreen(in SDL_TouchFingerEvent finger, Vector2 windowSize, Vector2 pictureArea) =>
        OnScreen(new Vector2(finger.x, finger.y) * windowSize, pictureArea);

    private static Vector2 OnScreen(Vector2 point, Vector2 windowSize) =>
        Letterbox.ToScreen(point, windowSize, Screen.Size);

    /// <summary>A press of the mouse, unless it echoes the one before; the release of an echo is dropped too.</summary>
    private bool Click(in SDL_MouseButtonEvent press, Vector2 windowSize)
    {
        bool isEcho = m_HasClicked && press.timestamp - m_LastClickTime < EchoNanoseconds;
        m_LastClickTime = press.timestamp;
        m_HasClicked = true;
        if (isEcho)
        {
            m_IsEchoHeld = !m_Held.ContainsKey(InputFeed.Mouse);
            return false;
        }

        Down(InputFeed.Mouse, OnScreen(new Vector2(press.x, press.y), windowSize), default);
        return true;
    }

    private void Down(long pointer, Vector2 position, in SDL_TouchFingerEvent finger)
    {
        m_Held[pointer] = (finger.touchID, finger.fingerID);
        InputFeed.Down(pointer, position);
    }

    private void Up(long pointer)
    {
        if (m_Held.Remove(pointer))
            InputFeed.Up(pointer);
    }

    /// <summary>A toddler hits every key, and G turns all touches off.</summary>
    private void Press(SDL_Keycode key)
    {
        if (key == SDL_Keycode.SDLK_ESCAPE)
            InputFeed.PressKey(KeyboardKey.Escape);
        else if (key == SDL_Keycode.SDLK_G && passesDebugKeys)
            InputFeed.PressKey(KeyboardKey.G);
    }
}
