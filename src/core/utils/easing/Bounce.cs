namespace VelmoEasing;

/// <summary>Eases like a dropped ball, which bounces three times.</summary>
public sealed class Bounce : Easing<Bounce>, IEasingCurve
{
    /// <summary>The length of the whole motion, in units of the first fall.</summary>
    private const float Falls = 2.75f;

    static float IEasingCurve.In(float t) => 1f - Drop(1f - t);

    static float IEasingCurve.Out(float t) => Drop(t);

    static float IEasingCurve.InOut(float t) => InThenOut(t);

    private static float Drop(float t) => t switch
    {
        < 1f / Falls => Arc(t, peakTime: 0f, peak: 0f),
        < 2f / Falls => Arc(t, peakTime: 1.5f, peak: 0.75f),
        < 2.5f / Falls => Arc(t, peakTime: 2.25f, peak: 0.9375f),
        _ => Arc(t, peakTime: 2.625f, peak: 0.984375f),
    };

    private static float Arc(float t, float peakTime, float peak)
    {
        float sincePeak = t - peakTime / Falls;
        return Falls * Falls * sincePeak * sincePeak + peak;
    }
}
