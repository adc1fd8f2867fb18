namespace VelmoEasing;

/// <summary>Eases along the fourth power of time.</summary>
public sealed class Quartic : Easing<Quartic>, IEasingCurve
{
    static float IEasingCurve.In(float t) => t * t * t * t;

    static float IEasingCurve.Out(float t) => MirroredIn(t);

    static float IEasingCurve.InOut(float t) => InThenOut(t);
}
