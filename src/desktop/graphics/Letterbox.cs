namespace Wuffley.Desktop;

/// <summary>Fits the app's screen into a surface of another shape, with bars on two sides.</summary>
public static class Letterbox
{
    /// <summary>The largest centred part of the surface that has the screen's shape, in whole pixels.</summary>
    public static Rect Fit(Vector2 surface, Vector2 screen)
    {
        float scale = MathF.Min(surface.X / screen.X, surface.Y / screen.Y);
        Vector2 size = Vector2.Max(Vector2.Round(screen * scale), Vector2.One);
        return new Rect(Vector2.Truncate((surface - size) / 2f), size);
    }

    /// <summary>
    /// From a point of the surface, y down, to the screen, y up. A point on a bar lies off the screen.
    /// </summary>
    public static Vector2 ToScreen(Vector2 point, Vector2 surface, Vector2 screen)
    {
        Rect picture = Fit(surface, screen);
        return (point with { Y = surface.Y - point.Y } - picture.Min) * screen / picture.Size;
    }
}
