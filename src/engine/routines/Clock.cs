namespace Engine;

/// <summary>
/// The world's clocks. Every step lasts exactly one frame of the target rate, whatever the wall clock says.
/// </summary>
public static class Clock
{
    public const int DefaultFrameRate = 60;

    /// <summary>Keeps a whole number of frames from falling short of its length in seconds by rounding.</summary>
    private const double Slack = 1e-6;

    private static readonly DateTime s_SteppedEpoch = new(2025, 1, 1, 9, 0, 0, DateTimeKind.Utc);
    private static readonly PerRun<State> s_State = new(() => new State());

    /// <summary>Steps a second; below 1, the default rate is used.</summary>
    public static ref int TargetFrameRate => ref s_State.Value.TargetFrameRate;

    /// <summary>How fast game time runs.</summary>
    public static ref float TimeScale => ref s_State.Value.TimeScale;

    public static ref float FixedStepDuration => ref s_State.Value.FixedStepDuration;

    /// <summary>The most real time that one frame may add to game time.</summary>
    public static ref float MaxFrameDuration => ref s_State.Value.MaxFrameDuration;

    /// <summary>The real seconds that the next step stands for.</summary>
    public static double StepDuration => 1.0 / (TargetFrameRate > 0 ? TargetFrameRate : DefaultFrameRate);

    /// <summary>
    /// The real seconds from one picture to the next: more than a step while the host catches up without drawing.
    /// It differs from run to run, so it is for measuring and never for play.
    /// </summary>
    public static float PictureDuration => (float)(s_State.Value.PictureDuration ?? StepDuration);

    public static int FrameCount => s_State.Value.FrameCount;

    /// <summary>Game time at the start of this frame.</summary>
    public static float Time => (float)PreciseTime;

    /// <summary>The game time that this frame lasts; inside a fixed step, the length of that step.</summary>
    public static float FrameDuration
    {
        get
        {
            State state = s_State.Value;
            return state.IsInFixedStep ? state.FixedStepDuration : state.FrameDuration;
        }
    }

    /// <summary>The time of the latest fixed step, never ahead of <see cref="Time"/>.</summary>
    public static float FixedTime => MathF.Min((float)s_State.Value.FixedTime, Time);

    /// <summary>Seconds since the start, unscaled, including those spent paused.</summary>
    public static float RealTime => (float)s_State.Value.RealTime;

    public static DateTime UtcNow =>
        World.Current.Options.UtcNow?.Invoke() ?? s_SteppedEpoch.AddSeconds(s_State.Value.RealTime);

    internal static double PreciseTime => s_State.Value.Time;

    /// <summary>For hosts and tests: real time that went by without steps.</summary>
    public static void PassRealTime(double seconds) => s_State.Value.RealTime += seconds;

    /// <summary>For hosts: the real time that the coming picture stands for.</summary>
    public static void ReportPictureDuration(double seconds) => s_State.Value.PictureDuration = seconds;

    internal static double Deadline(float seconds) => PreciseTime + seconds - Slack;

    internal static void Advance()
    {
        State state = s_State.Value;
        double duration = Math.Min(StepDuration, state.MaxFrameDuration) * state.TimeScale;
        state.FrameCount++;
        state.RealTime += StepDuration;
        state.Time += duration;
        state.FrameDuration = (float)duration;
    }

    internal static bool TryBeginFixedStep()
    {
        State state = s_State.Value;
        state.IsInFixedStep =
            state.FixedStepDuration > 0f && state.FixedTime + state.FixedStepDuration <= state.Time + Slack;
        if (state.IsInFixedStep)
            state.FixedTime += state.FixedStepDuration;
        return state.IsInFixedStep;
    }

    private sealed class State
    {
        public int TargetFrameRate = -1;
        public float TimeScale = 1f;
        public float FixedStepDuration = 0.02f;
        public float MaxFrameDuration = 1f / 3f;
        public float FrameDuration = 1f / DefaultFrameRate;
        public int FrameCount;
        public double Time;
        public double FixedTime;
        public double RealTime;
        public double? PictureDuration;
        public bool IsInFixedStep;
    }
}
