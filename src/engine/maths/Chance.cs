namespace Engine;

/// <summary>The world's one source of randomness, which follows <see cref="WorldOptions.Seed"/>.</summary>
public static class Chance
{
    private const int FloatSteps = 1 << 24;

    private static readonly PerRun<Random> s_Random =
        new(() => World.Current.Options.Seed is int seed ? new Random(seed) : new Random());

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => (float)s_Random.Value.Next(FloatSteps + 1) / FloatSteps;

    public static Vector3 InsideUnitSphere
    {
        get
        {
            Vector3 point;
            do
                point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            while (point.LengthSquared() > 1f);
            return point;
        }
    }

    public static Vector2 InsideUnitCircle => new Vector2(MathF.Sqrt(Value), 0f).Rotated(Range(0f, 360f));

    /// <summary>Both ends included.</summary>
    public static float Range(float from, float to) => Maths.LerpUnclamped(from, to, Value);

    /// <summary>The top is left out; an empty range gives the bottom.</summary>
    public static int Range(int bottom, int top) => top > bottom ? s_Random.Value.Next(bottom, top) : bottom;

    public static Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        s_Random.Value.NextBytes(bytes);
        return new Guid(bytes);
    }
}
