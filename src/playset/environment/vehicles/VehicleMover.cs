using VelmoPlayset.Core;

namespace VelmoPlayset.Spots.Vehicles;

/// <summary>Rolls a vehicle between the ends of its track. Its parent must be neither scaled nor turned.</summary>
[Requires(typeof(Moveable))]
public sealed class VehicleMover : Behaviour
{
    /// <summary>The share of the room ahead that one step may use, which eases it to a stop at each end.</summary>
    private const float RoomPerStep = 0.2f;

    [Stored] internal float m_Mass;
    [Stored] internal float m_Friction;
    [Stored] internal Rotatable[] m_Wheels = [];

    /// <summary>Like the right one, a local x.</summary>
    [Stored] internal float m_LeftBound;
    [Stored] internal float m_RightBound;

    internal Moveable Moveable => field ??= this.GetRequired<Moveable>();

    internal Rotatable[] Wheels => m_Wheels;

    public Vector2 Position => Moveable.Position;

    public Vector2 Velocity { get => Moveable.Velocity; set => Moveable.Velocity = BoundVelocity(value); }

    public void ApplyForce(Vector2 force) => Velocity += force / m_Mass;

    public void UpdateMover()
    {
        Velocity *= 1f - m_Friction;
        Moveable.ApplyVelocity();
        foreach (Rotatable wheel in m_Wheels)
        {
            wheel.AngularVelocity = -Velocity.X / wheel.Length;
            wheel.ApplyVelocity();
        }
    }

    private Vector2 BoundVelocity(Vector2 velocity)
    {
        float x = Moveable.LocalPosition.X;
        float room = MathF.Max(0f, velocity.X < 0f ? x - m_LeftBound : m_RightBound - x);
        return new Vector2(velocity.X, 0f).ClampLength(RoomPerStep * room);
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Moveable;
    }
}
