namespace Kennix.Activities;

/// <summary>Spins its object at a speed drawn at its start, in degrees a second.</summary>
internal sealed class RotateTransform : Behaviour
{
    [Stored] internal float m_MinRotationSpeed = 20f;
    [Stored] internal float m_MaxRotationSpeed = 20f;
    [Stored] internal bool m_RandomRotationDirection = true;

    /// <summary>The share of the way to the wanted speed that each frame covers.</summary>
    [Stored] internal float m_GoToRotationSpeedEase = 1f;

    /// <summary>Off to run down.</summary>
    [Stored] internal bool m_Rotate = true;

    public float MinRotationSpeed { get => m_MinRotationSpeed; set => m_MinRotationSpeed = value; }

    public float MaxRotationSpeed { get => m_MaxRotationSpeed; set => m_MaxRotationSpeed = value; }

    public bool RandomRotationDirection { get => m_RandomRotationDirection; set => m_RandomRotationDirection = value; }

    public float GoToRotationSpeedEase => m_GoToRotationSpeedEase;

    public bool Rotate { get => m_Rotate; set => m_Rotate = value; }

    public float RotationSpeed { get; set; }

    public float CurrentRotationSpeed { get; set; }

    protected override void OnStart()
    {
        RotationSpeed = Chance.Range(m_MinRotationSpeed, m_MaxRotationSpeed);
        if (m_RandomRotationDirection && Chance.Value <= 0.5f)
            RotationSpeed = -RotationSpeed;
    }

    protected override void OnFrame()
    {
        float wanted = m_Rotate ? RotationSpeed : 0f;
        CurrentRotationSpeed = Maths.LerpUnclamped(CurrentRotationSpeed, wanted, m_GoToRotationSpeedEase);
        Transform.Rotate(CurrentRotationSpeed * Clock.FrameDuration);
    }
}
