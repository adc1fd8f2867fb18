namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Pushes for a while after each activation, with a force that fades from one value to another.</summary>
internal sealed class LerpingForce : PushBehaviour
{
    [Stored] internal float m_Duration = 0.15f;
    [Stored] internal float m_StartMagnitude = 0.0045f;
    [Stored] internal float m_EndMagnitude = 0.0045f;
    [Stored] internal float m_StartAngle = 90f;
    [Stored] internal float m_EndAngle = 90f;

    /// <summary>Each tick counts as one fixed step.</summary>
    public float ElapsedTime { get; set; }

    public Vector2 StartForce { get; set; }

    public Vector2 EndForce { get; set; }

    public override void Activate()
    {
        ResetForces();
        ResetElapsedTime();
    }

    public override void UpdateBehaviour()
    {
        if (ElapsedTime >= m_Duration)
            return;

        UpdateElapsedTime();
        ApplyForce();
    }

    public void ResetForces()
    {
        StartForce = Force(m_StartMagnitude, m_StartAngle);
        EndForce = Force(m_EndMagnitude, m_EndAngle);
    }

    public void ResetElapsedTime() => ElapsedTime = 0f;

    public void UpdateElapsedTime() => ElapsedTime += Clock.FixedStepDuration;

    public void ApplyForce() => Push(Maths.Lerp(StartForce, EndForce, ElapsedTime / m_Duration));
}
