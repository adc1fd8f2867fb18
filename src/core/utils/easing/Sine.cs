namespace VelmoEasing;

/// <summary>Eases along a sine wave.</summary>
public sealed class Sine : Easing<Sine>, IEasingCurve
{
    static float IEasingCurve.In(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);

    static float IEasingCurve.Out(float t) => MathF.Sin(t * MathF.PI / 2f);

    static float IEasingCurve.InOut(float t) => (1f - MathF.Cos(t * MathF.PI)) / 2f;
}
