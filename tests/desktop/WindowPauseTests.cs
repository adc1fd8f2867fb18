/*
 * Drives WindowPause with hand-picked times to check what hiding a window does to the world, its
 * fingers and its pacing, and sends focus events through FollowFocus. The constructor spawns a
 * Listener that turns app callbacks into words, so tests compare both the order and the number of
 * notices.
 */
using SDL;
using static SDL.SDL_EventType;

namespace Wuffley.Desktop.Tests;

public sealed class WindowPauseTests : TestWorld
{
    private readonly WindowInput m_Input = new(passesDebugKeys: false);
    private readonly NetworkWatch m_Network = new();
    private readonly Listener m_Listener;

    public WindowPauseTests() => m_Listener = Spawn<Listener>();

    public override void Dispose()
    {
        m_Network.Dispose();
        base.Dispose();
    }

    [Fact]
    public void MinimisingHoldsTheWorldAndLetsGoOfFingersAndRestoringSkipsTheTimeAway()
    {
        var pause = new WindowPause(m_Input, sound: null, m_Network);
        var pacer = new StepPacer(0);
        var touch = new SDL_Event { tfinger = { type = SDL_EVENT_FINGER_DOWN, fingerID = (SDL_FingerID)1 } };
        m_Input.Handle(touch, new Vector2(800, 360));
        Step();
        float realTime = Clock.RealTime;

        // Follow gets the current state on each call, not a change of state, so the repeated calls
        // here must not add a second "pause" or "resume".
        pause.Follow(World, isHidden: true, pacer, now: 1);
        pause.Follow(World, isHidden: true, pacer, now: 5);
        Assert.True(World.IsPaused);
        pause.Follow(World, isHidden: false, pacer, now: 10);
        pause.Follow(World, isHidden: false, pacer, now: 11);
        Step();

        Assert.False(World.IsPaused);
        Assert.Equal(["pause", "resume"], m_Listener.Heard);
        Assert.Equal(FingerPhase.Cancelled, Assert.Single(Input.Fingers.ToArray()).Phase);
        // Pacing restarts at 10, the first call that sees the window again, so no burst of steps
        // makes up for the absence.
        Assert.Equal(10, pacer.NextStepTime);
        // The 10 spans from the pacer's start at 0 to the return at 10, not the 9 since the first
        // hidden call; the last Step adds one duration.
        Assert.Equal(10 + Clock.StepDuration, Clock.RealTime - realTime, precision: 3);
    }

    [Theory]
    [InlineData(SDL_EVENT_WINDOW_FOCUS_LOST, "blur")]
    [InlineData(SDL_EVENT_WINDOW_FOCUS_GAINED, "focus")]
    [InlineData(SDL_EVENT_WINDOW_MINIMIZED, null)]
    public void AChangeOfFocusIsToldToTheWorldWhichPlaysOn(SDL_EventType type, string? heard)
    {
        Assert.Equal(heard is not null, WindowPause.FollowFocus(World, type));
        Step();

        string[] expected = heard is null ? [] : [heard];
        Assert.Equal(expected, m_Listener.Heard);
        Assert.False(World.IsPaused);
    }

    public sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        protected override void OnAppPause(bool paused) => Heard.Add(paused ? "pause" : "resume");

        protected override void OnAppFocus(bool focused) => Heard.Add(focused ? "focus" : "blur");
    }
}
