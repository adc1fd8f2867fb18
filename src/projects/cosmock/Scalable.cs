namespace Branding.Cosmock;

/// <summary>Scales its object, at once or by a spring that its caller steps once a frame.</summary>
internal sealed class Scalable : Behaviour
{
    [Stored] internal float m_Response;
    [Stored] internal float m_Damping;

    /// <summary>Raised at every step that ends on the target, not only at the first.</summary>
    public event Action<Scalable, Vector2>? OnTargetScaleReached;

    public Vector2 Target { get; set; }

    public Vector2 Velocity { get; set; }

    public Vector2 Current { get => Transform.LocalScale.XY; set => Transform.LocalScale = value.WithZ(1f); }

    public ScaleFeel DefaultFeel => new(m_Response, m_Damping);

    public void SetScale(float scale) => Current = new Vector2(scale);

    public void AddImpulse(Vector2 impulse) => Velocity += impulse;

    public void UpdateScalable() => UpdateScalable(DefaultFeel);

    public void UpdateScalable(ScaleFeel feel)
    {
        UpdateScale(feel.Response, feel.Damping);
        bool isThere = Maths.Approximately(Current.X, Target.X) && Maths.Approximately(Current.Y, Target.Y);
        if (OnTargetScaleReached is null || !isThere)
            return;

        Current = Target;
        OnTargetScaleReached(this, Current);
    }

    private void UpdateScale(float response, float damping)
    {
        Velocity += (Target - Current) * response;
        Current += Velocity;
        Velocity *= 1f - damping;
    }

    /// <param name="Response">The share of the distance that is added to the speed at each step.</param>
    /// <param name="Damping">The share of the speed that is lost at each step.</param>
    public record struct ScaleFeel(float Response, float Damping);
}
