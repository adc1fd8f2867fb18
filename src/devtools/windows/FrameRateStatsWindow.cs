/*
 * Samples the frame rate on request and shows the result in a console window. The button calls
 * StartSampling, which resets the figures and starts the Sample routine; that updates AvgFPS once
 * a frame and, after warming up, MinFPS. StopSampling, the routine's own end or disabling the
 * window leads to Done. DrawContents only reads these figures, and shows the average and minimum
 * once State is Sampling or Done.
 */
using System.Globalization;
using Engine.Gui;

namespace VelmoDebug;

/// <summary>Measures the frame rate on demand: a smoothed average and its minimum, against the target.</summary>
public sealed class FrameRateStatsWindow : StatsWindow
{
    public const string SkinResourceName = "VelmoDebug/FrameRateStatsWindow";

    /// <summary>The weight of the newest frame in the average.</summary>
    public const float SAMPLING_SPEED = 0.02f;

    /// <summary>More frames than this settle the average before its minimum is tracked.</summary>
    public const float MIN_SAMPLES = 100f;

    private const int NoTarget = -1;

    private static readonly Vector2 s_Size = new(300f, 100f);

    private readonly Readouts<float> m_StatTexts = new(static (caption, value) =>
        string.Create(CultureInfo.InvariantCulture, $"{caption}{value:0.0}"));

    private readonly Readouts<SamplingState> m_Titles = new(static (caption, state) => $"{caption}{state}");

    [Stored] internal GuiSkin? m_skin;

    private int m_TargetFrameRate = NoTarget;
    private int m_SampledFramesCount;

    public enum SamplingState
    {
        Unavailable = 0,
        WarmingUp = 1,
        Sampling = 2,
        Done = 3,
    }

    public GuiSkin? Skin { get => m_skin; set => m_skin = value; }

    public float AvgFPS { get; private set; }

    public float MinFPS { get; private set; } = float.PositiveInfinity;

    public SamplingState State { get; private set; }

    public bool HasStarted => State is SamplingState.WarmingUp or SamplingState.Sampling;

    public bool HasSampled => State is SamplingState.Sampling or SamplingState.Done;

    public int TargetFrameRate
    {
        get
        {
            // A value of -1 means that no target is set, so the clock's default is reported
            // instead.
            m_TargetFrameRate = Clock.TargetFrameRate == NoTarget ? Clock.DefaultFrameRate : Clock.TargetFrameRate;
            return m_TargetFrameRate;
        }
    }

    protected override string Title => m_Titles.Of("FPS Stats: ", State);

    public void SetState(SamplingState state) => State = state;

    public void StartSampling()
    {
        SetState(SamplingState.WarmingUp);
        m_SampledFramesCount = 0;
        MinFPS = float.PositiveInfinity;
        // The average starts from the current frame's rate. From zero it would take many frames to
        // climb and would drag the first minimum down.
        AvgFPS = 1f / Clock.PictureDuration;
        StartRoutine(Sample());
    }

    public void StopSampling()
    {
        StopAllRoutines();
        // A run stopped while warming up has no minimum yet, only infinity, so the average takes
        // its place.
        MinFPS = MathF.Min(MinFPS, AvgFPS);
        SetState(SamplingState.Done);
    }

    protected override void OnStart()
    {
        // On a 1920 by 1080 screen the position is 1620, 980, which sets the window against the
        // right and bottom edges.
        JoinConsole("Frame Rate Stats", new Rect(Screen.Size - s_Size, s_Size));
        m_skin = m_skin.OrNull() ?? BuiltIn.Load<GuiSkin>(SkinResourceName);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopSampling();
    }

    protected override void DrawWindow()
    {
        Gui.Skin = m_skin;
        base.DrawWindow();
    }

    protected override void DrawContents()
    {
        Flow.FlexibleSpace();
        using (Flow.Row())
        {
            DrawStat("Target:", TargetFrameRate);
            if (HasSampled)
            {
                DrawStat("Avg:", AvgFPS);
                DrawStat("Min:", MinFPS);
            }
        }

        if (Flow.Button(HasStarted ? "Stop" : "Start"))
            ToggleSampling();
        Flow.FlexibleSpace();
    }

    private void DrawStat(string caption, float value)
    {
        Flow.Label(m_StatTexts.Of(caption, value));
        Flow.Space(1f);
    }

    private void ToggleSampling()
    {
        if (HasStarted)
            StopSampling();
        else
            StartSampling();
    }

    private IEnumerator Sample()
    {
        while (IsShowing)
        {
            yield return null;
            // Each frame closes 2% of the gap: at an average of 60, a frame at 30 gives 60 + (30 -
            // 60) * 0.02 = 59.4.
            AvgFPS += (1f / Clock.PictureDuration - AvgFPS) * SAMPLING_SPEED;
            // The count goes from 0 to 101 before this fails, so the minimum is first taken on
            // frame 102.
            if (m_SampledFramesCount <= MIN_SAMPLES)
            {
                m_SampledFramesCount++;
                continue;
            }

            MinFPS = MathF.Min(MinFPS, AvgFPS);
            SetState(SamplingState.Sampling);
        }

        SetState(SamplingState.Done);
    }
}
