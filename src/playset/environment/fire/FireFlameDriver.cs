using VelmoPlayset.Core;

namespace VelmoPlayset.Effects.Fire;

/// <summary>One tongue of a <see cref="Fire"/>.</summary>
[Requires(typeof(FireFlameWave))]
internal sealed class FireFlameDriver : Behaviour
{
    public FireFlameWave Wave => field ??= this.GetRequired<FireFlameWave>();

    public FireFlameStretch? Stretch => field = field.OrNull() ?? FindBelow<FireFlameStretch>();

    public Moveable? Moveable => field = field.OrNull() ?? Get<Moveable>();

    public Rotatable? Rotatable => field = field.OrNull() ?? Get<Rotatable>();

    public void UpdateFlame()
    {
        Wave.UpdateWave();
        Stretch?.UpdateStretch();
    }

    /// <summary>Also turns the flame by one step, which nothing else does.</summary>
    public void ApplyForce(Vector2 force)
    {
        Rotatable?.ApplyForce(force);
        Rotatable?.ApplyVelocity();
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Wave;
    }
}
