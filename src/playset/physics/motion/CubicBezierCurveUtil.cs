using VelmoUtils;

namespace VelmoPlayset.Utils;

/// <summary>Finds the place on a cubic curve that is nearest to a point.</summary>
internal static class CubicBezierCurveUtil
{
    /// <summary>Halving further than this is beyond what a float can tell apart.</summary>
    private const float FinestThreshold = 1e-6f;

    /// <summary>
    /// Searches by bisection, so on a curve that comes near twice it may settle on the farther place.
    /// </summary>
    public static float GetClosestParam(
        Vector3 pos, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float paramThreshold)
    {
        float begin = 0f;
        float end = 1f;
        while (end - begin >= MathF.Max(paramThreshold, FinestThreshold))
        {
            float middle = (begin + end) / 2f;
            if (DistanceAt((begin + middle) / 2f) < DistanceAt((middle + end) / 2f))
                end = middle;
            else
                begin = middle;
        }

        return (begin + end) / 2f;

        float DistanceAt(float t) => Vector3.DistanceSquared(pos, MathUtil.Bezier(p0, p1, p2, p3, t));
    }
}
