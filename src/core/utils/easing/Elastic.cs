namespace VelmoEasing;

/// <summary>
/// Eases like a plucked spring. An amplitude or a period of 0 stands for the usual one. For vectors the amplitude is
/// a share of the whole way; for numbers it is in their own unit.
/// </summary>
public sealed class Elastic : Easing<Elastic>, IEasingCurve
{
    private const float DefaultPeriod = 0.3f;
    private const float DefaultInOutPeriod = DefaultPeriod * 1.5f;
    private const float Halvings = 10f;

    public static float EaseIn(float a, float b, float t, float amplitude, float period)
    {
        if (IsNear(t, 0f))
            return a;
        if (IsNear(t, 1f))
            return b;

        return a - new Spring(b - a, amplitude, period, DefaultPeriod).Growing(t - 1f);
    }

    public static float EaseOut(float a, float b, float t, float amplitude, float period)
    {
        if (IsNear(t, 0f))
            return a;
        if (IsNear(t, 1f))
            return b;

        return b + new Spring(b - a, amplitude, period, DefaultPeriod).Dying(t);
    }

    public static float EaseInOut(float a, float b, float t, float amplitude, float period)
    {
        float sinceMiddle = 2f * t - 1f;
        if (IsNear(t, 0f))
            return a;
        if (IsNear(sinceMiddle, 1f))
            return b;

        var spring = new Spring(b - a, amplitude, period, DefaultInOutPeriod);
        return sinceMiddle < 0f ? a - spring.Growing(sinceMiddle) / 2f : b + spring.Dying(sinceMiddle) / 2f;
    }

    public static Vector3 EaseIn(Vector3 a, Vector3 b, float t, float amplitude, float period) =>
        Maths.LerpUnclamped(a, b, EaseIn(0f, 1f, t, amplitude, period));

    public static Vector3 EaseOut(Vector3 a, Vector3 b, float t, float amplitude, float period) =>
        Maths.LerpUnclamped(a, b, EaseOut(0f, 1f, t, amplitude, period));

    public static Vector3 EaseInOut(Vector3 a, Vector3 b, float t, float amplitude, float period) =>
        Maths.LerpUnclamped(a, b, EaseInOut(0f, 1f, t, amplitude, period));

    static float IEasingCurve.In(float t) => EaseIn(0f, 1f, t, 0f, 0f);

    static float IEasingCurve.Out(float t) => EaseOut(0f, 1f, t, 0f, 0f);

    static float IEasingCurve.InOut(float t) => EaseInOut(0f, 1f, t, 0f, 0f);

    /// <summary>A sine wave that lies the whole change away from rest at time 0.</summary>
    private readonly struct Spring
    {
        private readonly float m_Amplitude;
        private readonly float m_Period;
        private readonly float m_Delay;

        public Spring(float change, float amplitude, float period, float defaultPeriod)
        {
            bool isTooWeak = IsNear(amplitude, 0f) || MathF.Abs(change) > amplitude;
            m_Period = IsNear(period, 0f) ? defaultPeriod : period;
            m_Amplitude = isTooWeak ? change : amplitude;
            m_Delay = isTooWeak ? m_Period / 4f : m_Period / MathF.Tau * MathF.Asin(change / amplitude);
        }

        public float Growing(float time) => MathF.Pow(2f, Halvings * time) * Wave(time);

        public float Dying(float time) => MathF.Pow(2f, -Halvings * time) * Wave(time);

        private float Wave(float time) => m_Amplitude * MathF.Sin((time - m_Delay) * MathF.Tau / m_Period);
    }
}
