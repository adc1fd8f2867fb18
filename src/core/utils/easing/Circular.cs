namespace VelmoEasing;

/// <summary>Eases along a quarter circle.</summary>
public sealed class Circular : Easing<Circular>, IEasingCurve
{
    static float IEasingCurve.In(float t) => 1f - MathF.Sqrt(1f - t * t);

    static float IEasingCurve.Out(float t) => MirroredIn(t);

    static float IEasingCurve.InOut(float t) => InThenOut(t);
}
