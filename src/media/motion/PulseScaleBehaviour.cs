namespace VelmoUtils;

/// <summary>Swells and shrinks its object steadily for as long as it is enabled.</summary>
public sealed class PulseScaleBehaviour : ScaleBehaviour
{
    [Stored] public int AmplitudeInPercent;
    [Stored] public int PeriodInFrames;

    /// <summary>Starts over from the scale at rest.</summary>
    public void Trigger() => Restart(1f);

    protected override void OnFrame()
    {
        Init();
        if (PeriodInFrames == 0)
            return;

        FrameCount = (FrameCount + 1) % PeriodInFrames;
        float swell = MathF.Sin(MathF.Tau * FrameCount / PeriodInFrames);
        Transform.LocalScale = InitialScale * (1f + swell * AmplitudeInPercent / Percent);
    }
}
