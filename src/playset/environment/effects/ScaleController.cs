namespace VelmoPlayset.Effects.Scaling;

/// <summary>Springs its object's scale to a target. Its owner steps it once a frame.</summary>
internal sealed class ScaleController : Behaviour
{
    /// <summary>Absolute, since only zero is relatively close to zero and the spring never quite stops.</summary>
    private const float RestingSpeedSquared = 1e-6f;

    [Stored] internal float m_Response;
    [Stored] internal float m_Damping;

    /// <summary>Raised at every update for as long as it rests on the target.</summary>
    public event Action<ScaleController, Vector2>? OnTargetScaleReached;

    public Vector2 Target { get; set; }

    public Vector2 Velocity { get; set; }

    public Vector2 Current { get => Transform.LocalScale.XY; set => Transform.LocalScale = value.WithZ(1f); }

    private bool IsAtRest =>
        Maths.Approximately(Current.X, Target.X)
        && Maths.Approximately(Current.Y, Target.Y)
        && Velocity.LengthSquared() < RestingSpeedSquared;

    public void AddImpulse(Vector2 impulse) => Velocity += impulse;

    public void UpdateController()
    {
        Velocity += (Target - Current) * m_Response;
        Current += Velocity;
        Velocity *= 1f - m_Damping;
        if (OnTargetScaleReached is null || !IsAtRest)
            return;

        Current = Target;
        OnTargetScaleReached(this, Current);
    }

    protected override void OnEnable() => Target = Current;
}
