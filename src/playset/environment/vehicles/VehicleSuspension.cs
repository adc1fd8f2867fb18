using VelmoPlayset.Core;

namespace VelmoPlayset.Spots.Vehicles;

/// <summary>Springs a vehicle's body up and down about its parent's origin.</summary>
[Requires(typeof(Moveable))]
internal sealed class VehicleSuspension : Behaviour
{
    [Stored] internal float m_UpperLimit;
    [Stored] internal float m_LowerLimit;
    [Stored] internal float m_Mass;
    [Stored] internal float m_Stiffness;
    [Stored] internal float m_Damping;

    /// <summary>The weight of each unit of the passengers' mass.</summary>
    [Stored] internal float m_Gravity;
    [Stored] internal VehiclePipeSocketAnchor? m_PipeAnchor;
    [Stored] internal float m_Recoil;

    public Moveable Body => field ??= this.GetRequired<Moveable>();

    public VehiclePipeSocketAnchor? PipeAnchor => m_PipeAnchor.OrNull();

    public Vector2 Gravity => new(0f, -m_Gravity);

    /// <summary>All that has pushed since the last step.</summary>
    public Vector2 ExternalForce { get; set; }

    public void ApplyForce(Vector2 force) => ExternalForce += new Vector2(0f, force.Y);

    public void UpdateSuspension()
    {
        Vector2 position = Body.LocalPosition;
        Vector2 acceleration = (ExternalForce - m_Stiffness * position) / m_Mass;
        Vector2 next = position + (1f - m_Damping) * Body.LocalVelocity + acceleration;
        next.Y = Maths.Clamp(next.Y, m_LowerLimit, m_UpperLimit);

        Body.LocalVelocity = next - position;
        Body.ApplyVelocity();
        ExternalForce = Vector2.Zero;
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Body;
    }

    protected override void OnEnable() => m_PipeAnchor?.OnDidApplyAnchor += OnAnchor;

    protected override void OnDisable() => m_PipeAnchor?.OnDidApplyAnchor -= OnAnchor;

    private void OnAnchor(VehiclePipeSocketAnchor anchor) => ApplyForce(-m_Recoil * anchor.Moveable.Velocity);
}
