namespace VelmoUtils;

/// <summary>Notices when the device's acceleration departs sharply from its recent average.</summary>
public sealed class ShakeDetector : Behaviour
{
    private const float DefaultFilterFactor = 1f / 60f;

    [Stored] internal float m_ShakeAllowance = 5f;

    /// <summary>Raised at every fixed step of a shake, not once for the whole of it.</summary>
    public event Action<ShakeDetector>? ShakeDetected;

    /// <summary>The squared departure from which on it is a shake.</summary>
    public float ShakeAllowance { get => m_ShakeAllowance; set => m_ShakeAllowance = value; }

    public float LowPassFilterFactor { get; set; }

    public Vector3 LowPassValue { get; set; }

    /// <summary>Moves the average on by one sample.</summary>
    public Vector3 LowPassFilter() =>
        LowPassValue = Maths.Lerp(LowPassValue, Machine.Acceleration, LowPassFilterFactor);

    protected override void OnStart()
    {
        LowPassFilterFactor = DefaultFilterFactor;
        LowPassValue = Machine.Acceleration;
    }

    protected override void OnFixedStep()
    {
        if (Vector3.DistanceSquared(Machine.Acceleration, LowPassFilter()) >= m_ShakeAllowance)
            ShakeDetected?.Invoke(this);
    }
}
