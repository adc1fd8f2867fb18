using SDL;

namespace Wuffley.Desktop;

/// <summary>
/// Holds everything that would go on without the window while the desktop hides it, and lets it carry on once the
/// window is back as if no time had passed. A window that only loses focus keeps playing; the world is told, and
/// decides. Asking the desktop to minimise the window holds nothing: some desktops have nowhere to put it.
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

    /// <summary>Pauses the world as the window is hidden, and resumes it as the window shows again.</summary>
    /// <param name="isHidden">As the desktop says, never as the app asked.</param>
    /// <param name="pacer">Told to skip the time that went by while paused.</param>
    public void Follow(World world, bool isHidden, StepPacer pacer, double now)
    {
        if (isHidden == world.IsPaused)
            return;

        if (isHidden)
            input.CancelAll();
        else
            Clock.PassRealTime(pacer.Resume(now));

        sound?.SetPaused(isHidden);
        network.SetPaused(isHidden);
        world.SetPaused(isHidden);
    }
}
