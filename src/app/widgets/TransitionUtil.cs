/*
 * Brings a view to its canvas centre or away from it by setting opacity, position and scale frame
 * by frame. Each transition hands Run a duration and a function that turns progress, from 0 to 1,
 * into a Look, which Run then applies to the view. Nothing changes until the returned enumerator
 * is stepped, so a caller has to run it as a routine.
 */
using VelmoEasing;

namespace VelmoApp;

/// <summary>Ways for a <see cref="View"/> to come to the centre of its canvas and to go from there.</summary>
public static class TransitionUtil
{
    private const float QuickSeconds = 0.3f;
    private const float PopSeconds = 0.7f;
    private const float PopAmplitude = 0.5f;
    private const float PopPeriod = 0.7f;

    private static readonly Vector3 s_PoppedScale = new(0.7f);
    private static readonly Vector3 s_SlidOffset = new(0f, -40f, 0f);

    public static IEnumerator FadeIn(View view, bool animated) =>
        Run(view, animated, QuickSeconds, t => new Look(Cubic.EaseOut(0f, 1f, t)));

    public static IEnumerator FadeOut(View view, bool animated) =>
        Run(view, animated, QuickSeconds, t => new Look(Cubic.EaseOut(1f, 0f, t)));

    /// <summary>
    /// Opacity is full at 0.3 of the progress, 0.21 of the 0.7 seconds, while the scale keeps
    /// swinging towards 1 until the end.
    /// </summary>
    public static IEnumerator PopIn(View view, bool animated) => Run(view, animated, PopSeconds, t =>
        new Look(Cubic.EaseOut(0f, 1f, Shift(0f, 0.3f, t))) { Scale = Pop(s_PoppedScale, Vector3.One, t) });

    public static IEnumerator PopOut(View view, bool animated) => Run(view, animated, PopSeconds, t =>
        new Look(Cubic.EaseOut(1f, 0f, Shift(0.7f, 1f, t))) { Scale = Pop(Vector3.One, s_PoppedScale, t) });

    public static IEnumerator SlideIn(View view, bool animated) => Run(view, animated, QuickSeconds, t =>
        new Look(Cubic.EaseOut(0f, 1f, Shift(0f, 0.666f, t)), Cubic.EaseOut(s_SlidOffset, Vector3.Zero, t)));

    public static IEnumerator SlideOut(View view, bool animated) => Run(view, animated, QuickSeconds, t =>
        new Look(Cubic.EaseIn(1f, 0f, Shift(0.333f, 1f, t)), Cubic.EaseIn(Vector3.Zero, s_SlidOffset, t)));

    /// <summary>Where a transition's progress lies within a window of it, from 0 to 1.</summary>
    public static float Shift(float start, float end, float t) => Maths.InverseLerp(start, end, t);

    /// <summary>The elastic ease only comes near its end, and the view must land on it.</summary>
    private static Vector3 Pop(Vector3 from, Vector3 to, float t) =>
        t < 1f ? Elastic.EaseOut(from, to, t, PopAmplitude, PopPeriod) : to;

    /// <summary>
    /// Without animation the loop is skipped, and the first step applies the end look with no frame
    /// in between.
    /// </summary>
    private static IEnumerator Run(View view, bool animated, float duration, Func<float, Look> lookAt)
    {
        // Read once, so a canvas that changes size midway does not move the target.
        Vector3 center = view.Canvas.Rect.Center.WithZ(0f);
        for (float elapsed = 0f; animated && elapsed < duration;)
        {
            elapsed += Clock.FrameDuration;
            lookAt(Maths.Clamp01(elapsed / duration)).ApplyTo(view, center);
            yield return null;
        }

        lookAt(1f).ApplyTo(view, center);
    }

    private readonly record struct Look(float Opacity, Vector3 Offset = default)
    {
        public Vector3 Scale { get; init; } = Vector3.One;

        /// <summary>
        /// Writes all three values, so even a plain fade puts the view at the centre and at full
        /// scale.
        /// </summary>
        public void ApplyTo(View view, Vector3 center)
        {
            view.Group.Opacity = Opacity;
            view.Transform.LocalPosition = center + Offset;
            view.Transform.LocalScale = Scale;
        }
    }
}
