using VelmoPlayset.Spots.PeriodicMotion.Utils;

namespace VelmoPlayset.Spots.PeriodicMotion;

/// <summary>Sets one quantity from a sine wave, whose frequency is in revolutions per 120 ticks.</summary>
internal abstract class PeriodicDriver : SpotDriver
{
    public const int FRAME_COUNT_PERIOD = 120;

    [Stored] internal bool m_StartEnabled = true;

    public int FrameCount { get; set; }

    /// <summary>While it is off, the quantity keeps its last value.</summary>
    protected bool IsRunning { get; set; }

    protected bool RunsBackwards { get; set; }

    protected abstract ref SineWave Wave { get; }

    public void SetAmplitude(float amplitude) => Wave.Amplitude = amplitude;

    public void SetFrequency(float frequency) => Wave.Frequency = frequency;

    public override void UpdateDriver()
    {
        if (!IsRunning)
            return;

        Apply(Wave.Evaluate((float)FrameCount / FRAME_COUNT_PERIOD));
        FrameCount += RunsBackwards ? -1 : 1;
    }

    protected abstract void Apply(float value);
}
