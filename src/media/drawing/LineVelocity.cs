namespace VelmoDrawing;

/// <summary>The running average of a finger's speed, which lags one sample behind.</summary>
public struct LineVelocity(Vector2 position, LineOptions options)
{
    public float Average { get; private set; }

    public float Current { get; private set; }

    public float Max { get; } = options.VelocityMax;

    public float Min { get; } = options.VelocityMin;

    public Vector2 Position { get; private set; } = position;

    public float Smoothing { get; } = options.VelocitySmoothing;

    /// <summary>From 0 for a slow finger to 1 for a fast one.</summary>
    public readonly float Factor => Maths.InverseLerp(Min, Max, Average);

    public void Update(Vector2 point)
    {
        // While time stands still there is no speed to measure.
        if (Clock.FrameDuration > 0f)
        {
            Average = Maths.LerpUnclamped(Average, Current, Smoothing);
            Current = Vector2.Distance(point, Position) / Clock.FrameDuration;
        }

        Position = point;
    }
}
