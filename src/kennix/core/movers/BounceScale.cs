namespace Kennix.Activities;

/// <summary>
/// A spring on its object's scale, stepped once a frame. It writes absolute, positive values, so any sizing or
/// mirroring belongs on another object.
/// </summary>
internal sealed class BounceScale : Behaviour
{
    /// <summary>The direction of a kick, in scale.</summary>
    [Stored] internal Vector3 m_BounceVector = Vector3.One;

    [Stored] internal float m_Damper = 0.1f;
    [Stored] internal float m_ForceStrength = 0.2f;
    [Stored] internal Vector3 m_GoToScale = Vector3.One;

    public Vector3 BounceVector => m_BounceVector;

    public float Damper { get => m_Damper; set => m_Damper = value; }

    public float ForceStrength { get => m_ForceStrength; set => m_ForceStrength = value; }

    public Vector3 GoToScale => m_GoToScale;

    public Vector3 CurrentScale { get; set; }

    public Vector3 Velocity { get; set; }

    public void Bounce(float force) => Velocity += m_BounceVector.Normalized * force;

    /// <summary>Replaces a bounce that is still waiting.</summary>
    public void BounceWithDelay(float force, float delay) => this.RestartDelay(delay, () => Bounce(force));

    /// <summary>The velocity is kept.</summary>
    public void ForceScale(Vector3 scale) => Transform.LocalScale = CurrentScale = scale;

    public void NormalizeBounce()
    {
        Velocity = Vector3.Zero;
        CurrentScale = Vector3.One;
    }

    protected override void OnWake() => CurrentScale = Transform.LocalScale;

    protected override void OnFrame()
    {
        Velocity = Velocity * (1f - m_Damper) + (m_GoToScale - CurrentScale) * m_ForceStrength;
        CurrentScale += Velocity;
        Transform.LocalScale = Vector2.Abs(CurrentScale.XY).WithZ(1f);
    }
}
