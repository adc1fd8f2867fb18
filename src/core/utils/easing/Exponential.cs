namespace VelmoEasing;

/// <summary>Eases by doubling ten times. The curve never quite reaches its flat end, so it snaps there.</summary>
public sealed class Exponential : Easing<Exponential>, IEasingCurve
{
    private const float Doublings = 10f;

    static float IEasingCurve.In(float t) => IsNear(t, 0f) ? 0f : Rise(t);

    static float IEasingCurve.Out(float t) => IsNear(t, 1f) ? 1f : 1f - Rise(1f - t);

    static float IEasingCurve.InOut(float t)
    {
        if (IsNear(t, 0f))
            return 0f;
        if (IsNear(t, 1f))
            return 1f;

        return t < 0.5f ? Rise(2f * t) / 2f : 1f - Rise(2f - 2f * t) / 2f;
    }

    private static float Rise(float t) => MathF.Pow(2f, Doublings * (t - 1f));
}
