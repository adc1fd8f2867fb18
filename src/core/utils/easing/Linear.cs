namespace VelmoEasing;

/// <summary>No easing at all, and the only curve that holds its ends outside 0 to 1.</summary>
public sealed class Linear : Easing<Linear>, IEasingCurve
{
    static float IEasingCurve.In(float t) => Maths.Clamp01(t);

    static float IEasingCurve.Out(float t) => Maths.Clamp01(t);

    static float IEasingCurve.InOut(float t) => Maths.Clamp01(t);
}
