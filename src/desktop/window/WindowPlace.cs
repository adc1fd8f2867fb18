using SDL;

namespace Wuffley.Desktop;

/// <summary>Where and how large the window first opens, in the desktop's units.</summary>
internal static class WindowPlace
{
    /// <summary>
    /// A full-screen window starts out covering the display. Without a window manager nothing makes it full screen
    /// later, and a window of the usual shape would sit in a corner with the bare desktop below it. Otherwise the
    /// window shows the app's screen at the desktop's magnification, or as much of that as fits, placed by the system.
    /// </summary>
    /// <param name="display">The whole display, where the system tells it.</param>
    /// <param name="room">What of the display is left to windows, where the system tells it.</param>
    public static SDL_Rect Choose(bool isFullscreen, SDL_Rect? display, SDL_Rect? room, float magnification)
    {
        if (isFullscreen && display is { } whole)
            return whole;

        Vector2 wanted = new Vector2(Screen.DefaultWidth, Screen.DefaultHeight) * MathF.Max(magnification, 1f);
        Vector2 size = room is { } free
            ? Letterbox.Fit(Vector2.Min(wanted, new Vector2(free.w, free.h)), wanted).Size
            : wanted;
        return new SDL_Rect { w = (int)size.X, h = (int)size.Y };
    }
}
