/*
 * Checks the easing curves, angle helpers, Bezier tangent and spherical coordinates against known
 * numbers. Check runs one curve through its in, out and in-out shapes and compares start, end and
 * one point between. The geometry tests instead compare a result with a second way to reach it,
 * such as a measured slope or a conversion back.
 */
using VelmoEasing;
using VelmoUtils;

namespace Wuffley.Core.Tests;

public sealed class MathTests
{
    /// <summary>
    /// The expected values are rounded to about five decimals, so exact comparison would fail.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>Each curve's in and out at 0.4, and its in-out at 0.3 and 0.85.</summary>
    [Fact]
    public void EveryEasingFollowsItsCurve()
    {
        Check<Linear>(0.4f, 0.4f, 0.3f, 0.85f);
        // In is 0.4² = 0.16 and out is 1 - 0.6² = 0.64. In-out gives 2 · 0.3² = 0.18 in its first
        // half and 1 - 2 · 0.15² = 0.955 in its second.
        Check<Quadratic>(0.16f, 0.64f, 0.18f, 0.955f);
        Check<Cubic>(0.064f, 0.784f, 0.108f, 0.9865f);
        Check<Quartic>(0.0256f, 0.8704f, 0.0648f, 0.99595f);
        Check<Quintic>(0.01024f, 0.92224f, 0.03888f, 0.99879f);
        Check<Sine>(0.19098f, 0.58779f, 0.20611f, 0.9455f);
        Check<Circular>(0.08348f, 0.8f, 0.1f, 0.97697f);
        Check<Exponential>(0.01562f, 0.9375f, 0.03125f, 0.99609f);
        // Values below 0 and above 1 are right here, as this curve swings past both ends.
        Check<Back>(-0.09935f, 1.02903f, -0.07883f, 1.06824f);
        Check<Bounce>(0.2275f, 0.91f, 0.045f, 0.96531f);
        Check<Elastic>(0.01562f, 1.03125f, 0.02394f, 1.00367f);
    }

    [Fact]
    public void OnlyLinearHoldsItsEnds()
    {
        // Time 2 lies beyond the end. Linear stops at 1, while the quadratic goes on to 2² = 4, so
        // callers must limit the time themselves.
        Assert.Equal(1f, Linear.EaseIn(0f, 1f, 2f));
        Assert.Equal(4f, Quadratic.EaseIn(0f, 1f, 2f));
    }

    [Fact]
    public void OvershootAndAmplitudeCanBeChosen()
    {
        // An overshoot of 0 selects the default and does not mean none.
        Assert.Equal(Back.EaseOut(0f, 1f, 0.5f), Back.EaseOut(0f, 1f, 0.5f, overshoot: 0f));
        // At half time this is 1 + 5 · (-0.5)³ + 4 · (-0.5)² = 1.375.
        Assert.Equal(1.375f, Back.EaseOut(0f, 1f, 0.5f, overshoot: 4f), Tolerance);

        // The amplitude exceeds the change of the number, but not the whole way of a vector.
        Assert.Equal(0.4665f, Elastic.EaseOut(0f, 0.25f, 0.1f, 0.5f, 0.4f), Tolerance);
        // A quarter of the period 0.4 is 0.1, exactly the time asked for, so the swing passes
        // through zero and X is at its target.
        Assert.Equal(0.25f, Elastic.EaseOut(Vector3.Zero, new Vector3(0.25f), 0.1f, 0.5f, 0.4f).X, Tolerance);
    }

    /// <summary>
    /// Wrapped angles lie above -180 and up to 180, positive ones above 0 and up to 360. So 0
    /// becomes 360, and 710 becomes -10 or 350.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 360f)]
    [InlineData(-180f, 180f, 180f)]
    [InlineData(540f, 180f, 180f)]
    [InlineData(-90f, -90f, 270f)]
    [InlineData(710f, -10f, 350f)]
    public void AnglesWrapWithTheirUpperEndIncluded(float degrees, float wrapped, float positive) =>
        Assert.Equal((wrapped, positive), (MathUtil.WrappedAngle(degrees), MathUtil.PositiveAngle(degrees)));

    /// <summary>
    /// The last row fixes 0 as the answer for directly opposite vectors.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 90f)]
    [InlineData(1f, -1f, -45f)]
    [InlineData(-1f, 0f, 0f)]
    public void ASignedAngleIsPositiveAnticlockwise(float x, float y, float degrees) =>
        Assert.Equal(degrees, MathUtil.SignedAngle(Vector3.UnitX, new Vector3(x, y, 0f)), Tolerance);

    [Fact]
    public void TheTangentIsTheSlopeOfTheCurve()
    {
        Vector3 a = new(0, 0, 0), b = new(1, 3, 0), c = new(4, -2, 1), d = new(5, 1, 2);
        // The difference across 0.02 around 0.3 approximates the slope, hence the wider tolerance.
        // The length is compared as well, so the tangent must not be normalised.
        Vector3 slope = (MathUtil.Bezier(a, b, c, d, 0.31f) - MathUtil.Bezier(a, b, c, d, 0.29f)) / 0.02f;

        Assert.Equal(0f, Vector3.Distance(slope, MathUtil.BezierTangent(a, b, c, d, 0.3f)), 0.01f);
    }

    [Fact]
    public void SphericalCoordinatesLeadBackToTheirPoint()
    {
        // Negative x and z make sure that the angles keep the right quadrant on the way back.
        var point = new Vector3(-0.1f, 0.2f, -0.3f);

        Assert.True(point.IsNear(MathUtil.SphericalToCartesian(MathUtil.CartesianToSpherical(point))));
    }

    /// <summary>
    /// The shares follow the order of the shapes below. In-out appears twice, with one time in each
    /// half, because the halves have different formulas.
    /// </summary>
    private static void Check<TCurve>(params float[] shares) where TCurve : IEasingCurve
    {
        Func<float, float, float, float>[] shapes =
            [Easing<TCurve>.EaseIn, Easing<TCurve>.EaseOut, Easing<TCurve>.EaseInOut, Easing<TCurve>.EaseInOut];
        float[] times = [0.4f, 0.4f, 0.3f, 0.85f];
        for (int i = 0; i < shapes.Length; i++)
        {
            Assert.Equal(3f, shapes[i](3f, 2f, 0f), Tolerance);
            // Going from 3 down to 2 makes the change -1, so a share is subtracted: quadratic in
            // at 0.4 gives 3 - 0.16 = 2.84. A falling range also exposes a curve that ignores the
            // start or the sign.
            Assert.Equal(3f - shares[i], shapes[i](3f, 2f, times[i]), Tolerance);
            Assert.Equal(2f, shapes[i](3f, 2f, 1f), Tolerance);
        }
    }
}
