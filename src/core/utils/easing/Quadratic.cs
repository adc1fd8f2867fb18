namespace VelmoEasing;

/// <summary>Eases along the square of time.</summary>
public sealed class Quadratic : Easing<Quadratic>, IEasingCurve
{
    static float IEasingCurve.In(float t) => t * t;

    static float IEasingCurve.Out(float t) => MirroredIn(t);

    static float IEasingCurve.InOut(float t) => InThenOut(t);
}
