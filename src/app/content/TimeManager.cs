/*
 * Carries three time values between this record and the engine's global Clock: Push writes them,
 * Pull reads them back, and Reset changes the record alone until the next Push.
 */
namespace VelmoApp.Content;

/// <summary>A content's time settings.</summary>
public sealed class TimeManager : EngineSettings
{
    private static readonly PerRun<TimeManager?> s_Default = new();

    [Stored] internal float m_FixedTimestep;
    [Stored] internal float m_MaximumAllowedTimestep;
    [Stored] internal float m_TimeScale;

    /// <summary>The settings that the app started with.</summary>
    public static TimeManager? DefaultTimeManager => s_Default.Value;

    /// <summary>
    /// Later calls keep the first snapshot, so call this before a content's Push changes the Clock.
    /// </summary>
    public static void CreateDefaultTimeManager() =>
        s_Default.Value ??= Snapshot<TimeManager>(nameof(DefaultTimeManager));

    public override void Reset()
    {
        m_FixedTimestep = 0.02f;
        // Leaves room for 16 whole fixed steps in the longest frame (0.3333333 / 0.02 ≈ 16.7).
        m_MaximumAllowedTimestep = 0.3333333f;
        m_TimeScale = 1f;
    }

    public override void Push()
    {
        Clock.FixedStepDuration = m_FixedTimestep;
        Clock.MaxFrameDuration = m_MaximumAllowedTimestep;
        Clock.TimeScale = m_TimeScale;
    }

    public override void Pull()
    {
        m_FixedTimestep = Clock.FixedStepDuration;
        m_MaximumAllowedTimestep = Clock.MaxFrameDuration;
        m_TimeScale = Clock.TimeScale;
    }
}
