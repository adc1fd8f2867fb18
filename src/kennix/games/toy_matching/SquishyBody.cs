using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching;

/// <summary>What dogs and toys share: the motion parts on their object, by which they fall, land and squash.</summary>
internal abstract class SquishyBody : Behaviour
{
    /// <summary>A faster landing squashes no more than this one.</summary>
    private const float HardestLanding = 0.2f;

    private Dropper? m_Dropper;
    private Mover? m_Mover;
    private Floorer? m_Floorer;
    private Squisher? m_Squisher;
    private Scaler? m_Scaler;

    public Dropper Dropper => m_Dropper ??= this.GetRequired<Dropper>();

    public Mover Mover => m_Mover ??= this.GetRequired<Mover>();

    public Floorer Floorer => m_Floorer ??= this.GetRequired<Floorer>();

    public Squisher Squisher => m_Squisher ??= this.GetRequired<Squisher>();

    public Scaler Scaler => m_Scaler ??= this.GetRequired<Scaler>();

    /// <summary>Also true while the floorer is switched off.</summary>
    public bool IsAboveFloor => Floorer.IsAboveFloor(Mover.MotionInfo);

    /// <summary>The share of a landing's speed that goes into the squash.</summary>
    protected abstract float LandingSquish { get; }

    protected override void OnWake()
    {
        _ = Dropper;
        _ = Mover;
        _ = Floorer;
        _ = Squisher;
        _ = Scaler;
    }

    public void SquishOnLand(Vector2 velocity) => Stretch(-MathF.Min(-velocity.Y, HardestLanding) * LandingSquish);

    /// <summary>Pushes the height's spring: taller above zero, flatter below.</summary>
    internal void Stretch(float push) => Scaler.Velocity += Vector2.UnitY * push;

    internal void ApplyGravity()
    {
        if (IsAboveFloor)
            Mover.Velocity = Dropper.UpdateVelocity(Mover.Velocity);
    }

    internal void MoveOntoFloor() => Mover.MotionInfo = Floorer.ApplyFloor(Mover.ApplyVelocity());

    protected void UpdateScale() => Scaler.ScaleInfo = Squisher.UpdateSquish(Scaler.ApplyVelocity());
}
