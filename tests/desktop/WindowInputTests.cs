using SDL;
using static SDL.SDL_EventType;

namespace Wuffley.Desktop.Tests;

public sealed class WindowInputTests : TestWorld
{
    /// <summary>Shows the screen at half its size, between bars 80 wide.</summary>
    private static readonly Vector2 s_Window = new(800, 360);

    /// <summary>A quick second click of a hand, as in a double click.</summary>
    private const ulong SecondClickNanoseconds = 90_000_000;

    private readonly WindowInput m_Input = new(passesDebugKeys: false);
    private ulong m_ClickTime;

    [Fact]
    public void AClickLandsOnThePixelOfTheScreenThatItShows()
    {
        var click = new SDL_Event { button = { type = SDL_EVENT_MOUSE_BUTTON_DOWN, button = 1, x = 130, y = 10 } };

        m_Input.Handle(click, s_Window);
        Step();

        Assert.Equal((true, new Vector2(100, 700)), (Input.WasMousePressed, Input.MousePosition));
        Assert.True(Input.Fingers.IsEmpty);
    }

    [Fact]
    public void FingersMoveApartAndAreCancelledWhenTheWindowGoes()
    {
        Touch(SDL_EVENT_FINGER_DOWN, 1, 0.5f, 0.5f);
        Touch(SDL_EVENT_FINGER_DOWN, 2, 0.5f, 0.5f);
        Step();
        Touch(SDL_EVENT_FINGER_UP, 1, 0.5f, 0.5f);
        Touch(SDL_EVENT_FINGER_MOTION, 2, 0.25f, 0.25f);
        Step();
        Assert.Equal(
            [new Finger(0, FingerPhase.Ended, new(640, 360)), new Finger(1, FingerPhase.Moved, new(240, 540))],
            Input.Fingers.ToArray());

        m_Input.CancelAll();
        Step();
        Assert.Equal(FingerPhase.Cancelled, Assert.Single(Input.Fingers.ToArray()).Phase);
    }

    /// <summary>The system may give up on a touch, as on a palm; a finger that it never put down is none of ours.</summary>
    [Fact]
    public void AFingerThatTheSystemCancelsIsCancelledOnce()
    {
        Touch(SDL_EVENT_FINGER_DOWN, 1, 0.5f, 0.5f);
        Step();
        Touch(SDL_EVENT_FINGER_CANCELED, 1, 0.5f, 0.5f);
        Touch(SDL_EVENT_FINGER_CANCELED, 2, 0.5f, 0.5f);
        m_Input.CancelAll();
        Step();
        Assert.Equal(FingerPhase.Cancelled, Assert.Single(Input.Fingers.ToArray()).Phase);

        Step();
        Assert.True(Input.Fingers.IsEmpty);
    }

    /// <summary>
    /// A release may be lost on its way to the window. A press whose button or finger the system no longer holds down
    /// ends, and the others go on.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void APressEndsOnceTheSystemHoldsItsButtonNoLonger(bool isMouseDown, bool isFingerDown)
    {
        Mouse(SDL_EVENT_MOUSE_BUTTON_DOWN, 1_000_000);
        Touch(SDL_EVENT_FINGER_DOWN, 1, 0.5f, 0.5f);
        Touch(SDL_EVENT_FINGER_DOWN, 2, 0.5f, 0.5f);
        Step();

        m_Input.EndLifted(isMouseDown, (_, finger) => finger != (SDL_FingerID)1 || isFingerDown);
        Step();
        Assert.Equal(isMouseDown, Input.IsMouseHeld);
        Assert.Equal(
            [isFingerDown ? FingerPhase.Stationary : FingerPhase.Ended, FingerPhase.Stationary],
            Input.Fingers.ToArray().Select(finger => finger.Phase));

        // The release that comes late, if at all, ends nothing twice.
        Mouse(SDL_EVENT_MOUSE_BUTTON_UP, 2_000_000);
        Step();
        Assert.Equal(isMouseDown, Input.WasMouseReleased);
    }

    /// <summary>
    /// Under some window managers the system reports each click twice, a fraction of a millisecond apart, released in
    /// between or not; a hand's own second click comes far later.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClickThatTheSystemEchoesIsOnePressAndAQuickSecondClickIsAnother(bool isReleasedBetween)
    {
        const ulong Echo = 400_000;
        Mouse(SDL_EVENT_MOUSE_BUTTON_DOWN, 1_000_000);
        Mouse(isReleasedBetween ? SDL_EVENT_MOUSE_BUTTON_UP : SDL_EVENT_MOUSE_BUTTON_DOWN, 1_000_000 + Echo / 2);
        Mouse(isReleasedBetween ? SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EVENT_MOUSE_BUTTON_UP, 1_000_000 + Echo);
        Mouse(SDL_EVENT_MOUSE_BUTTON_UP, 1_000_000 + Echo * 3 / 2);
        Assert.Equal(1, PressesOverSteps());
        Assert.False(Input.IsMouseHeld);

        Mouse(SDL_EVENT_MOUSE_BUTTON_DOWN, 1_000_000 + SecondClickNanoseconds);
        Mouse(SDL_EVENT_MOUSE_BUTTON_UP, 1_000_000 + SecondClickNanoseconds + Echo);
        Assert.Equal(1, PressesOverSteps());
    }

    /// <summary>A full screen of another shape shows the screen centred, and a click finds it there.</summary>
    [Theory]
    [InlineData(1024, 768, 0, 96, 1024, 576)]
    [InlineData(1280, 800, 0, 40, 1280, 720)]
    [InlineData(720, 1280, 0, 437, 720, 405)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    public void TheScreenSitsBetweenEvenBarsAndItsCornersTakeClicks(
        int width, int height, int left, int bottom, int pictureWidth, int pictureHeight)
    {
        var window = new Vector2(width, height);
        var picture = new Rect(new Vector2(left, bottom), new Vector2(pictureWidth, pictureHeight));
        Assert.Equal(picture, Letterbox.Fit(window, Screen.Size));

        Vector2 topLeft = new(left, height - bottom - pictureHeight);
        Assert.Equal(new Vector2(0, Screen.Height), ClickedAt(topLeft, window));
        Assert.Equal(new Vector2(Screen.Width, 0), ClickedAt(topLeft + picture.Size, window));
    }

    [Theory]
    [InlineData(SDL_Keycode.SDLK_ESCAPE, false, false, KeyboardKey.Escape)]
    [InlineData(SDL_Keycode.SDLK_ESCAPE, true, false, null)]
    [InlineData(SDL_Keycode.SDLK_G, false, false, null)]
    [InlineData(SDL_Keycode.SDLK_G, false, true, KeyboardKey.G)]
    public void OnlyEscapeGetsThroughUnlessDebugging(SDL_Keycode key, bool repeats, bool debugs, KeyboardKey? expected)
    {
        var press = new SDL_Event { key = { type = SDL_EVENT_KEY_DOWN, key = key, repeat = repeats } };

        new WindowInput(debugs).Handle(press, s_Window);
        Step();

        Assert.All(Enum.GetValues<KeyboardKey>(), known => Assert.Equal(known == expected, Input.WasKeyPressed(known)));
    }

    private Vector2 ClickedAt(Vector2 point, Vector2 window)
    {
        m_ClickTime += SecondClickNanoseconds;
        var click = new SDL_Event
        {
            button = { type = SDL_EVENT_MOUSE_BUTTON_DOWN, button = 1, x = point.X, y = point.Y, timestamp = m_ClickTime },
        };
        m_Input.Handle(click, window);
        Step();
        return Input.MousePosition;
    }

    /// <summary>Steps until what was reported has been seen; each press shows in one step.</summary>
    private int PressesOverSteps()
    {
        int presses = 0;
        for (int i = 0; i < 6; i++)
        {
            Step();
            presses += Input.WasMousePressed ? 1 : 0;
        }

        return presses;
    }

    private void Mouse(SDL_EventType type, ulong nanoseconds) => m_Input.Handle(
        new SDL_Event { button = { type = type, button = 1, x = 400, y = 180, timestamp = nanoseconds } }, s_Window);

    private void Touch(SDL_EventType type, int finger, float x, float y) => m_Input.Handle(
        new SDL_Event { tfinger = { type = type, fingerID = (SDL_FingerID)finger, x = x, y = y } }, s_Window);
}
