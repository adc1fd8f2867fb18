using VelmoPlayset.Core;

namespace VelmoPlayset.Rigs;

/// <summary>Moves its part through the velocity, so that the springs that ride on the part feel every jolt.</summary>
[Requires(typeof(Moveable))]
internal abstract class RigAnchor : Behaviour, IMoveable
{
    /// <summary>In the dock's own space.</summary>
    public Vector2 AnchorPoint { get; set; }

    public Moveable Moveable => field ??= this.GetRequired<Moveable>();

    public abstract void ApplyAnchor();

    /// <param name="share">How much of the way is covered.</param>
    protected void StepTowards(Vector2 target, float share = 1f)
    {
        Moveable.Velocity = (target - Moveable.Position) * share;
        Moveable.ApplyVelocity();
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Moveable;
    }
}
