namespace VelmoEasing;

/// <summary>Eases along the fifth power of time.</summary>
public sealed class Quintic : Easing<Quintic>, IEasingCurve
{
    static float IEasingCurve.In(float t) => t * t * t * t * t;

    static float IEasingCurve.Out(float t) => MirroredIn(t);

    static float IEasingCurve.InOut(float t) => InThenOut(t);
}
