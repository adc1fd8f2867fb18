using VelmoPlayset.Core;

namespace VelmoPlayset.Panning;

/// <summary>The rubber band that pulls the pan back within its bounds once it is let go.</summary>
internal sealed class PanLimiter : Behaviour
{
    [Stored] internal PanBounds? m_Bounds;
    [Stored] internal Moveable? m_Moveable;

    /// <summary>Without one, the pan never counts as held.</summary>
    [Stored] internal Grabbable? m_Grabbable;

    [Stored] internal float m_SpringStiffness;
    [Stored] internal float m_SpringDamping;

    /// <summary>The share of the remaining bleed that one tick may use up.</summary>
    [Stored] internal float m_BleedStepLimit;

    public PanBounds Bounds => m_Bounds ??= this.GetRequired<PanBounds>();

    public Moveable Moveable => m_Moveable ??= this.FindRequiredBelow<Moveable>();

    public void ApplyLimiter()
    {
        Vector2 bleed = Bounds.GetBleed(Moveable.Position);
        if (m_Grabbable.OrNull() is { IsGrabbed: true } || bleed.IsNear(Vector2.Zero))
            return;

        Vector2 velocity = Moveable.Velocity - bleed * m_SpringStiffness;
        bool isMovingOutward = Vector2.Dot(velocity, bleed) > 0f;
        Moveable.Velocity = isMovingOutward
            ? velocity.ClampLength(Bounds.GetBleedRemaining(Moveable.Position).Length() * m_BleedStepLimit)
            : velocity * (1f - m_SpringDamping);
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Bounds;
        _ = Moveable;
    }
}
