namespace VelmoEasing;

/// <summary>Eases with a swing past the end. An overshoot of 0 stands for the usual one, of a tenth.</summary>
public sealed class Back : Easing<Back>, IEasingCurve
{
    private const float DefaultOvershoot = 1.70158f;

    /// <summary>Keeps the swing as wide when each half covers only half the way.</summary>
    private const float InOutGain = 1.525f;

    public static float EaseIn(float a, float b, float t, float overshoot) =>
        Maths.LerpUnclamped(a, b, In(t, overshoot));

    public static float EaseOut(float a, float b, float t, float overshoot) =>
        Maths.LerpUnclamped(a, b, Out(t, overshoot));

    public static float EaseInOut(float a, float b, float t, float overshoot) =>
        Maths.LerpUnclamped(a, b, InOut(t, overshoot));

    public static Vector3 EaseIn(Vector3 a, Vector3 b, float t, float overshoot) =>
        Maths.LerpUnclamped(a, b, In(t, overshoot));

    public static Vector3 EaseOut(Vector3 a, Vector3 b, float t, float overshoot) =>
        Maths.LerpUnclamped(a, b, Out(t, overshoot));

    public static Vector3 EaseInOut(Vector3 a, Vector3 b, float t, float overshoot) =>
        Maths.LerpUnclamped(a, b, InOut(t, overshoot));

    static float IEasingCurve.In(float t) => In(t, DefaultOvershoot);

    static float IEasingCurve.Out(float t) => Out(t, DefaultOvershoot);

    static float IEasingCurve.InOut(float t) => InOut(t, DefaultOvershoot);

    private static float In(float t, float overshoot) => Swing(t, OrDefault(overshoot));

    private static float Out(float t, float overshoot) => 1f - In(1f - t, overshoot);

    private static float InOut(float t, float overshoot)
    {
        float widened = OrDefault(overshoot) * InOutGain;
        return t < 0.5f ? Swing(2f * t, widened) / 2f : 1f - Swing(2f - 2f * t, widened) / 2f;
    }

    private static float OrDefault(float overshoot) => IsNear(overshoot, 0f) ? DefaultOvershoot : overshoot;

    private static float Swing(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);
}
