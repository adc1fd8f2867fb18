namespace VelmoEasing;

/// <summary>Eases along the cube of time.</summary>
public sealed class Cubic : Easing<Cubic>, IEasingCurve
{
    static float IEasingCurve.In(float t) => t * t * t;

    static float IEasingCurve.Out(float t) => MirroredIn(t);

    static float IEasingCurve.InOut(float t) => InThenOut(t);
}
