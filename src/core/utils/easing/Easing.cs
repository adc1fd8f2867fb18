namespace VelmoEasing;

/// <summary>The three shapes of one easing, each running from 0 to 1 as time does.</summary>
public interface IEasingCurve
{
    static abstract float In(float t);

    static abstract float Out(float t);

    static abstract float InOut(float t);
}

/// <summary>
/// What every easing class offers, as in <c>Cubic.EaseOut(a, b, t)</c>: a value that runs from a to b as t runs from
/// 0 to 1. Beyond those times the curve goes on.
/// </summary>
public abstract class Easing<TCurve> where TCurve : IEasingCurve
{
    private const float Tolerance = 0.0001f;

    public static float EaseIn(float a, float b, float t) => Maths.LerpUnclamped(a, b, TCurve.In(t));

    public static float EaseOut(float a, float b, float t) => Maths.LerpUnclamped(a, b, TCurve.Out(t));

    public static float EaseInOut(float a, float b, float t) => Maths.LerpUnclamped(a, b, TCurve.InOut(t));

    public static Vector3 EaseIn(Vector3 a, Vector3 b, float t) => Maths.LerpUnclamped(a, b, TCurve.In(t));

    public static Vector3 EaseOut(Vector3 a, Vector3 b, float t) => Maths.LerpUnclamped(a, b, TCurve.Out(t));

    public static Vector3 EaseInOut(Vector3 a, Vector3 b, float t) => Maths.LerpUnclamped(a, b, TCurve.InOut(t));

    private protected static bool IsNear(float x, float y) => MathF.Abs(x - y) < Tolerance;

    private protected static float MirroredIn(float t) => 1f - TCurve.In(1f - t);

    private protected static float InThenOut(float t) =>
        t < 0.5f ? TCurve.In(2f * t) / 2f : (TCurve.Out(2f * t - 1f) + 1f) / 2f;
}
