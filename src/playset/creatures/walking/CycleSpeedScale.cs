namespace VelmoPlayset.Walking;

/// <summary>How fast the cycles on its object run, compared with the <see cref="CompoundCycle"/> above them.</summary>
internal sealed class CycleSpeedScale : Behaviour
{
    [Stored] internal float m_SpeedScale = 1f;

    public float SpeedScale => m_SpeedScale;
}
