namespace VelmoUtils;

/// <summary>A point of the plane. Theta is in radians, from +x towards +y.</summary>
public record struct Polar(float Radius, float Theta);

/// <summary>A point of space. Theta is the azimuth from +x and Phi the angle from +z, both in radians.</summary>
public record struct Spherical(float Radius, float Theta, float Phi);

/// <summary>Bezier curves, angles and coordinate systems for motion code.</summary>
public static class MathUtil
{
    public const float SQRT_TWO_PI = 2.5066283f;

    private const float FullTurn = 360f;

    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        float rest = 1f - t;
        return rest * rest * p0 + 2f * rest * t * p1 + t * t * p2;
    }

    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float rest = 1f - t;
        return rest * rest * rest * p0 + 3f * rest * rest * t * p1 + 3f * rest * t * t * p2 + t * t * t * p3;
    }

    /// <summary>The derivative of the cubic curve, not normalised.</summary>
    public static Vector3 BezierTangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        3f * Bezier(p1 - p0, p2 - p1, p3 - p2, t);

    public static int RandomSign() => Chance.Range(0, 2) == 0 ? 1 : -1;

    public static float SignedAngle(Vector3 from, Vector3 to) => SignedAngle(from, to, Vector3.UnitZ);

    /// <summary>In degrees. Opposite vectors turn neither way, and give 0.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 positiveAxis)
    {
        var normal = Vector3.Cross(from, to);
        return normal.LengthSquared() == 0f ? 0f : from.AngleTo(to) * Maths.Sign(Vector3.Dot(normal, positiveAxis));
    }

    public static Vector2 PolarToCartesian(Polar polar) =>
        polar.Radius * new Vector2(MathF.Cos(polar.Theta), MathF.Sin(polar.Theta));

    public static Polar CartesianToPolar(Vector2 v) => new(v.Length(), MathF.Atan2(v.Y, v.X));

    public static Vector3 SphericalToCartesian(Spherical spherical) =>
        SphericalToCartesian(spherical.Radius, spherical.Theta, spherical.Phi);

    public static Vector3 SphericalToCartesian(float r, float theta, float phi) =>
        PolarToCartesian(new Polar(r * MathF.Sin(phi), theta)).WithZ(r * MathF.Cos(phi));

    /// <summary>Phi is not a number for the zero vector.</summary>
    public static Spherical CartesianToSpherical(Vector3 v) =>
        new(v.Length(), MathF.Atan2(v.Y, v.X), MathF.Acos(v.Z / v.Length()));

    /// <summary>Brings a value within half a period of the shift, the upper end included.</summary>
    public static float WrappedPeriodic(float t, float period, float shift = 0f)
    {
        float length = MathF.Abs(period);
        float remainder = (t - shift) % length;
        if (remainder <= -length / 2f)
            remainder += length;
        else if (remainder > length / 2f)
            remainder -= length;
        return remainder + shift;
    }

    /// <summary>Above -180 and up to 180.</summary>
    public static float WrappedAngle(float degrees) => WrappedPeriodic(degrees, FullTurn);

    /// <summary>Above 0 and up to 360, so 0 gives 360.</summary>
    public static float PositiveAngle(float degrees) => WrappedPeriodic(degrees, FullTurn, FullTurn / 2f);

    public static float Gaussian01(float x) => MathF.Exp(-x * x / 2f) / SQRT_TWO_PI;

    public static float Gaussian(float mean, float standardDeviation, float x) =>
        Gaussian01((x - mean) / standardDeviation) / standardDeviation;
}
