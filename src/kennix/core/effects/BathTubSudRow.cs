/*
 * Each frame turns part of the gap to TargetPosition into velocity, then moves the row by it.
 */
namespace Kennix.Bath;

/// <summary>A row of foam that oozes to a world position, a step each frame.</summary>
internal sealed class BathTubSudRow : Behaviour
{
    private const float Pull = 0.05f;
    private const float KeptSpeed = 0.25f;

    public Vector2 StartPosition { get; set; }

    public Vector2 TargetPosition { get; set; }

    public Vector2 Velocity { get; set; }

    public Vector2 Position
    {
        get => Transform.Position.XY;
        set => Transform.Position = value.WithZ(Transform.Position.Z);
    }

    /// <summary>
    /// From rest, a gap of 1 gives (0 + 1 * 0.05) * 0.25 = 0.0125.
    /// </summary>
    public void PullTowardTargetPosition() => Velocity = (Velocity + (TargetPosition - Position) * Pull) * KeptSpeed;

    public void ApplyVelocity() => Position += Velocity;

    /// <summary>
    /// The target starts at the row's own place, so it rests until one is set; a target set earlier
    /// is overwritten.
    /// </summary>
    protected override void OnStart() => StartPosition = TargetPosition = Position;

    protected override void OnFrame()
    {
        PullTowardTargetPosition();
        ApplyVelocity();
    }
}
