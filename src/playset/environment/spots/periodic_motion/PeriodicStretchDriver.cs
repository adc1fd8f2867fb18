using VelmoPlayset.Core;
using VelmoPlayset.Spots.PeriodicMotion.Utils;

namespace VelmoPlayset.Spots.PeriodicMotion;

/// <summary>Squashes and stretches a stretchable about the scale that it had when this was enabled.</summary>
internal sealed class PeriodicStretchDriver : PeriodicDriver
{
    /// <summary>The amplitude is added to the initial stretch scale.</summary>
    [Stored] internal SineWave m_StretchWave;

    [Stored] internal Stretchable? m_Stretchable;

    public SineWave StretchWave => m_StretchWave;

    public Stretchable Stretchable => m_Stretchable ??= this.FindRequiredAbove<Stretchable>();

    public float BaseStretchScale { get; set; }

    protected override ref SineWave Wave => ref m_StretchWave;

    public void EnableStretch(bool flipDirection) =>
        (IsRunning, FrameCount, RunsBackwards, BaseStretchScale) = (true, 0, flipDirection, Stretchable.StretchScale);

    public void DisableStretch() => IsRunning = false;

    public void Reset()
    {
        FrameCount = 0;
        Stretchable.StretchScale = BaseStretchScale;
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Stretchable;
    }

    protected override void OnEnable()
    {
        BaseStretchScale = Stretchable.StretchScale;
        base.OnEnable();
        if (m_StartEnabled)
            EnableStretch(flipDirection: false);
    }

    protected override void Apply(float value) => Stretchable.StretchScale = BaseStretchScale + value;
}
