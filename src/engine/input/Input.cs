using System.Runtime.InteropServices;

namespace Engine;

public enum FingerPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Cancelled = 4,
}

/// <summary>A finger on the screen. Its identifier is 0 or more and is never used again.</summary>
public readonly record struct Finger(int Id, FingerPhase Phase, Vector2 Position);

/// <summary>The keys that the app knows. Escape is the back key.</summary>
public enum KeyboardKey
{
    Escape,
    G,
}

/// <summary>This step's input, fixed for the whole step. Positions are pixels from the bottom left.</summary>
public static class Input
{
    /// <summary>A lifted finger stays for one step, as ended. The mouse is never among them.</summary>
    public static ReadOnlySpan<Finger> Fingers => CollectionsMarshal.AsSpan(InputFeed.Latched.Fingers);

    public static Vector2 MousePosition => InputFeed.Latched.MousePosition;

    public static bool IsMouseHeld => InputFeed.Latched.IsMouseHeld;

    public static bool WasMousePressed => InputFeed.Latched.WasMousePressed;

    public static bool WasMouseReleased => InputFeed.Latched.WasMouseReleased;

    public static bool WasKeyPressed(KeyboardKey key) => InputFeed.Latched.PressedKeys.Contains(key);
}
