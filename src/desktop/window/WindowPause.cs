using SDL;

namespace Wuffley.Desktop;

/// <summary>
/// Holds everything that would go on without the window while it is minimised, and lets it carry on once the window
/// is back as if no time had passed. A window that only loses focus keeps playing; the world is told, and decides.
/// </summary>
internal sealed class WindowPause(WindowInput input, SoundDevice? sound, NetworkWatch network)
{
    /// <returns>Whether the event was a change of focus.</returns>
    public static bool FollowFocus(World world, SDL_EventType type)
    {
        if (type is not (SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST))
            return false;

        world.SetFocused(type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
        return true;
    }

    /// <summary>Pauses the world as the window is minimised, and resumes it as the window is restored.</summary>
    /// <param name="pacer">Told to skip the time that went by while paused.</param>
    public void Follow(World world, bool isMinimized, StepPacer pacer, double now)
    {
        if (isMinimized == world.IsPaused)
            return;

        if (isMinimized)
            input.CancelAll();
        else
            Clock.PassRealTime(pacer.Resume(now));

        sound?.SetPaused(isMinimized);
        network.SetPaused(isMinimized);
        world.SetPaused(isMinimized);
    }
}
