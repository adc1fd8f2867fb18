/*
 * Saves the clock's target frame rate when the app pauses, sets 30 for the meantime, and puts the
 * saved rate back on resuming.
 */
using VelmoUtils;

namespace VelmoApp;

/// <summary>Lowers the frame rate while the app is in the background.</summary>
public sealed class FrameRateCrashFix : Behaviour
{
    private const int PausedFrameRate = 30;

    private int m_SavedFrameRate;

    public static FrameRateCrashFix Instance =>
        PersistentInstance<FrameRateCrashFix>.Require("FrameRateCrashFix Singleton");

    public static void TryGettingInstance() => _ = Instance;

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            m_SavedFrameRate = Clock.TargetFrameRate;
            Clock.TargetFrameRate = PausedFrameRate;
        }
        else if (Clock.TargetFrameRate == PausedFrameRate)
        {
            // Skipped if other code changed the rate during the pause, so that its choice stands.
            Clock.TargetFrameRate = m_SavedFrameRate;
        }
    }
}
