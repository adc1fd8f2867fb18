namespace Wuffley.Content.Puppets;

/// <summary>How a value travels to a key.</summary>
public enum Ease
{
    Smooth,
    Linear,

    /// <summary>Starts slowly, like a fall.</summary>
    In,

    /// <summary>Starts fast, like a throw.</summary>
    Out,

    /// <summary>Shoots a little past the key and comes back.</summary>
    Back,

    /// <summary>Wobbles around the key until it settles.</summary>
    Spring,

    /// <summary>Waits, then jumps.</summary>
    Step,
}

/// <summary>A value at a time in seconds, written as <c>(0.5, 2)</c> or <c>(0.5, 2, Ease.Back)</c>.</summary>
public readonly record struct MotionKey(float Time, float Value, Ease Ease = Ease.Smooth)
{
    private const float BackPull = 2f;
    private const float SpringHalfSwings = 4.5f;

    public static implicit operator MotionKey((double Time, double Value) key) =>
        new((float)key.Time, (float)key.Value);

    public static implicit operator MotionKey((double Time, double Value, Ease Ease) key) =>
        new((float)key.Time, (float)key.Value, key.Ease);

    /// <summary>The value on the way here from an earlier key.</summary>
    public float Approach(MotionKey from, float time)
    {
        float t = Maths.InverseLerp(from.Time, Time, time);
        float left = 1f - t;
        float progress = Ease switch
        {
            Ease.Linear => t,
            Ease.In => t * t,
            Ease.Out => 1f - left * left,
            Ease.Back => 1f - left * left * ((BackPull + 1f) * left - BackPull),
            Ease.Spring => 1f - left * left * left * float.CosPi(t * SpringHalfSwings),
            Ease.Step => MathF.Floor(t),
            _ => (1f - float.CosPi(t)) / 2f,
        };
        return Maths.LerpUnclamped(from.Value, Value, progress);
    }
}
