namespace Engine;

public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}

/// <summary>
/// The screen as the app sees it, whatever the size of the window. Pixels count from the bottom left.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private static readonly PerRun<State> s_State = new(() => new State());

    public static ref int Width => ref s_State.Value.Width;

    public static ref int Height => ref s_State.Value.Height;

    /// <summary>Pixels to the inch.</summary>
    public static ref float Density => ref s_State.Value.Density;

    /// <summary>
    /// The device's pixels to one of the screen's. The host sets it, so that text is sharp in any window.
    /// </summary>
    public static ref float OutputScale => ref s_State.Value.OutputScale;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The whole screen, unless set.</summary>
    public static Rect SafeArea
    {
        get => s_State.Value.SafeArea ?? new Rect(Vector2.Zero, Size);
        set => s_State.Value.SafeArea = value;
    }

    /// <summary>Only remembered, like the four flags: a window does not turn.</summary>
    public static ref ScreenOrientation Orientation => ref s_State.Value.Orientation;

    public static ref bool TurnsToPortrait => ref s_State.Value.TurnsToPortrait;

    public static ref bool TurnsToPortraitUpsideDown => ref s_State.Value.TurnsToPortraitUpsideDown;

    public static ref bool TurnsToLandscapeLeft => ref s_State.Value.TurnsToLandscapeLeft;

    public static ref bool TurnsToLandscapeRight => ref s_State.Value.TurnsToLandscapeRight;

    private sealed class State
    {
        public int Width = DefaultWidth;
        public int Height = DefaultHeight;
        public float Density = 96f;
        public float OutputScale = 1f;
        public Rect? SafeArea;
        public ScreenOrientation Orientation = ScreenOrientation.LandscapeLeft;
        public bool TurnsToPortrait;
        public bool TurnsToPortraitUpsideDown;
        public bool TurnsToLandscapeLeft = true;
        public bool TurnsToLandscapeRight = true;
    }
}
