namespace VelmoApp.Content;

/// <summary>The screen's orientation and the ways in which it may turn, as one value to save and put back.</summary>
internal readonly record struct ScreenRotation(
    ScreenOrientation Orientation,
    bool TurnsToPortrait = false,
    bool TurnsToPortraitUpsideDown = false,
    bool TurnsToLandscapeLeft = false,
    bool TurnsToLandscapeRight = false)
{
    public static ScreenRotation Current => new(
        Screen.Orientation,
        Screen.TurnsToPortrait,
        Screen.TurnsToPortraitUpsideDown,
        Screen.TurnsToLandscapeLeft,
        Screen.TurnsToLandscapeRight);

    public void Apply()
    {
        Screen.TurnsToPortrait = TurnsToPortrait;
        Screen.TurnsToPortraitUpsideDown = TurnsToPortraitUpsideDown;
        Screen.TurnsToLandscapeLeft = TurnsToLandscapeLeft;
        Screen.TurnsToLandscapeRight = TurnsToLandscapeRight;
        Screen.Orientation = Orientation;
    }
}
