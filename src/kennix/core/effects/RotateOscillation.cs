namespace Kennix.Activities;

/// <summary>Swings its object to and fro about a world angle.</summary>
internal sealed class RotateOscillation : Behaviour
{
    [Stored] internal float m_OriginalAngle = 270f;
    [Stored] internal float m_AngleAmount = 45f;

    /// <summary>In radians a second.</summary>
    [Stored] internal float m_Frequency = 1f;

    public float OriginalAngle => m_OriginalAngle;

    public float AngleAmount => m_AngleAmount;

    public float Frequency => m_Frequency;

    public float CurrentValue { get; set; }

    protected override void OnFrame()
    {
        CurrentValue += Clock.FrameDuration * m_Frequency;
        Transform.Euler = new Vector3(0f, 0f, m_OriginalAngle + MathF.Sin(CurrentValue) * m_AngleAmount);
    }
}
