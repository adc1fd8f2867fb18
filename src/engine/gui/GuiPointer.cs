namespace Engine.Gui;

internal enum ControlKind
{
    Passive,
    Button,
    RepeatButton,
    Slider,
    List,
    Scroll,
    Window,
}

/// <summary>Names a control across passes: by its drawer, its kind, and its place among those of that kind.</summary>
internal readonly record struct ControlId(Behaviour? Drawer, ControlKind Kind, int Number);

/// <summary>The one pointer that the GUI follows: the mouse or a finger, whichever went down first.</summary>
internal sealed class GuiPointer
{
    private static readonly Vector2 s_Nowhere = new(-1e6f);

    private long? m_Followed;

    /// <summary>What the pointer did in this step, if anything.</summary>
    public GuiEvent? Event { get; private set; }

    /// <summary>In pixels from the top left, like <see cref="Start"/>.</summary>
    public Vector2 Position { get; private set; } = s_Nowhere;

    public Vector2 Start { get; private set; }

    public Vector2 Movement { get; private set; }

    public bool IsDown => m_Followed is not null;

    /// <summary>The control that took the press, until the release.</summary>
    public ControlId? Holder { get; set; }

    public void Use() => Event = GuiEvent.Used;

    /// <summary>Reads the step's input, and takes none of it away from the app.</summary>
    public void Poll()
    {
        Event = null;
        if (m_Followed is null)
            AwaitPress();
        else if (m_Followed == InputFeed.Mouse)
            Follow(Input.MousePosition, !Input.IsMouseHeld);
        else
            FollowFinger();
    }

    private static Vector2 FromTop(Vector2 pixel) => pixel with { Y = Screen.Height - pixel.Y };

    private void AwaitPress()
    {
        Holder = null;
        Position = FromTop(Input.MousePosition);
        if (Input.WasMousePressed)
            Press(InputFeed.Mouse, Input.MousePosition);
        foreach (Finger finger in Input.Fingers)
        {
            if (finger.Phase == FingerPhase.Began && !IsDown)
                Press(finger.Id, finger.Position);
        }
    }

    private void Press(long pointer, Vector2 pixel)
    {
        (m_Followed, Event) = (pointer, GuiEvent.PointerDown);
        Start = Position = FromTop(pixel);
    }

    private void FollowFinger()
    {
        foreach (Finger finger in Input.Fingers)
        {
            if (finger.Id == m_Followed && finger.Phase != FingerPhase.Cancelled)
            {
                Follow(finger.Position, finger.Phase == FingerPhase.Ended);
                return;
            }
        }

        Follow(s_Nowhere, isLifted: true);
    }

    private void Follow(Vector2 pixel, bool isLifted)
    {
        Movement = FromTop(pixel) - Position;
        Position = FromTop(pixel);
        if (isLifted)
            (m_Followed, Event) = (null, GuiEvent.PointerUp);
        else if (Movement != Vector2.Zero)
            Event = GuiEvent.PointerDrag;
    }
}
