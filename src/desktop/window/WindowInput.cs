using SDL;

namespace Wuffley.Desktop;

/// <summary>Passes the window's mouse, touch and key events on to the engine.</summary>
internal sealed class WindowInput(bool passesDebugKeys)
{
    private readonly HashSet<long> m_Held = [];

    /// <param name="windowSize">In the units that the system reports the mouse in.</param>
    public void Handle(in SDL_Event report, Vector2 windowSize)
    {
        switch (report.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when report.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Down(InputFeed.Mouse, OnScreen(new Vector2(report.button.x, report.button.y), windowSize));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                InputFeed.Move(InputFeed.Mouse, OnScreen(new Vector2(report.motion.x, report.motion.y), windowSize));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when report.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Up(InputFeed.Mouse);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                Down(PointerOf(report.tfinger), OnScreen(report.tfinger, windowSize));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                InputFeed.Move(PointerOf(report.tfinger), OnScreen(report.tfinger, windowSize));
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
    }

    /// <summary>For when the window goes away and will not hear of the fingers being lifted.</summary>
    public void CancelAll()
    {
        foreach (long pointer in m_Held)
            InputFeed.Cancel(pointer);
        m_Held.Clear();
    }

    /// <summary>Each touch screen numbers its own fingers. The result is never negative, so never the mouse.</summary>
    private static long PointerOf(in SDL_TouchFingerEvent finger) =>
        ((long)finger.touchID << 32 ^ (long)finger.fingerID) & long.MaxValue;

    private static Vector2 OnScreen(in SDL_TouchFingerEvent finger, Vector2 windowSize) =>
        OnScreen(new Vector2(finger.x, finger.y) * windowSize, windowSize);

    private static Vector2 OnScreen(Vector2 point, Vector2 windowSize) =>
        Letterbox.ToScreen(point, windowSize, Screen.Size);

    private void Down(long pointer, Vector2 position)
    {
        m_Held.Add(pointer);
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
