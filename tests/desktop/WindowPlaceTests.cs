/*
 * Checks the rectangle that WindowPlace.Choose gives a window for a display, the room left on it
 * and a magnification, one table row at a time.
 */
using SDL;

namespace Wuffley.Desktop.Tests;

public sealed class WindowPlaceTests
{
    private static readonly SDL_Rect s_Portrait = Place(0, 0, 720, 1280);
    private static readonly SDL_Rect s_SecondDisplay = Place(1920, 0, 1024, 768);

    /// <summary>
    /// Windowed rows keep 16:9: a width of 720 allows a height of 720 * 9 / 16 = 405, and
    /// magnification 2 turns 1280 x 720 into 2560 x 1440. A magnification of 0.5 does not shrink
    /// the window below 1280 x 720, which is also the answer when no display is known.
    /// </summary>
    public static TheoryData<bool, SDL_Rect?, SDL_Rect?, float, SDL_Rect> Cases => new()
    {
        { true, s_Portrait, Place(0, 0, 720, 1240), 1f, s_Portrait },
        { true, s_SecondDisplay, s_SecondDisplay, 2f, s_SecondDisplay },
        { true, null, null, 1f, Place(0, 0, 1280, 720) },
        { false, s_Portrait, Place(0, 0, 720, 1240), 1f, Place(0, 0, 720, 405) },
        { false, Place(0, 0, 3840, 2160), Place(0, 0, 3840, 2100), 2f, Place(0, 0, 2560, 1440) },
        { false, null, null, 0.5f, Place(0, 0, 1280, 720) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFullScreenWindowOpensOverTheWholeDisplayAndAnotherAtTheScreensShape(
        bool isFullscreen, SDL_Rect? display, SDL_Rect? room, float magnification, SDL_Rect expected)
    {
        SDL_Rect place = WindowPlace.Choose(isFullscreen, display, room, magnification);

        Assert.Equal((expected.x, expected.y, expected.w, expected.h), (place.x, place.y, place.w, place.h));
    }

    private static SDL_Rect Place(int x, int y, int width, int height) => new() { x = x, y = y, w = width, h = height };
}
