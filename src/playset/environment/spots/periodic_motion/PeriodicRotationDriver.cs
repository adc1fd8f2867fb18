using VelmoPlayset.Core;
using VelmoPlayset.Spots.PeriodicMotion.Utils;

namespace VelmoPlayset.Spots.PeriodicMotion;

/// <summary>Sways a rotatable. Unlike the other periodic drivers, it goes on where it was when it is enabled.</summary>
internal sealed class PeriodicRotationDriver : PeriodicDriver
{
    /// <summary>The amplitude is in degrees.</summary>
    [Stored] internal SineWave m_RotationWave;

    [Stored] internal Rotatable? m_Rotatable;

    public SineWave RotationWave { get => m_RotationWave; set => m_RotationWave = value; }

    public Rotatable Rotatable => m_Rotatable ??= this.FindRequiredAbove<Rotatable>();

    public bool IsRotationEnabled { get => IsRunning; set => IsRunning = value; }

    protected override ref SineWave Wave => ref m_RotationWave;

    public void EnableRotation(bool flipDirection) => (IsRunning, RunsBackwards) = (true, flipDirection);

    public void DisableRotation() => IsRunning = false;

    public void Reset() => FrameCount = 0;

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Rotatable;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_StartEnabled)
            EnableRotation(flipDirection: false);
    }

    protected override void Apply(float value) => Rotatable.Degrees = value;
}
