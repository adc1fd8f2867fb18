namespace Kennix.ToyMatching.Ragdog.Internal;

/// <summary>
/// Measures how far its object has moved since the last late step. It takes that step early, so that moves made in
/// other late steps still count in the next frame.
/// </summary>
[RunOrder(-1)]
internal sealed class LinearMotionTracker : Behaviour
{
    public Vector2 PreviousPosition { get; set; }

    public Vector2 PreviousVelocity { get; set; }

    public Vector2 Position => Transform.Position.XY;

    public Vector2 Velocity => Position - PreviousPosition;

    public Vector2 Acceleration => Velocity - PreviousVelocity;

    /// <summary>
    /// The velocity is read after the position is stored, so it is zero and the acceleration equals the velocity.
    /// That is what makes things lean against steady motion too.
    /// </summary>
    public void UpdateTracking()
    {
        PreviousPosition = Position;
        PreviousVelocity = Velocity;
    }

    protected override void OnEnable() => UpdateTracking();

    protected override void OnLateFrame() => UpdateTracking();
}
