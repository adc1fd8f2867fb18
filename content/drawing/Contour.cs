/*
 * Turns SVG path text into runs of straight points that fills and strokes are built from. Trace
 * reads Skia's verbs one by one and gathers points until a move, a close or the end, when Finish
 * tidies the run into a contour. Lines add their end point, while curves become functions of t
 * from 0 to 1 that Flatten samples. Points and tolerance are both in the path's own units.
 */
using SkiaSharp;

namespace Wuffley.Content.Drawing;

/// <summary>One unbroken run of a path, with its curves flattened to straight lines.</summary>
internal sealed record Contour(Vector2[] Points, bool IsClosed)
{
    private const int SamplesPerCurve = 24;
    private const float SamePoint = 1e-3f;

    /// <summary>Flattens the text of an SVG path.</summary>
    public static List<Contour> Trace(string pathData, float tolerance)
    {
        using SKPath path = SKPath.ParseSvgPathData(pathData)
            ?? throw new FormatException($"\"{pathData}\" is not a path.");
        using SKPath.RawIterator verbs = path.CreateRawIterator();
        List<Contour> contours = [];
        List<Vector2> points = [];
        var controls = new SKPoint[4];
        SKPathVerb verb;
        do
        {
            verb = verbs.Next(controls);
            Vector2[] p = [.. controls.Select(control => new Vector2(control.X, control.Y))];
            if (verb is SKPathVerb.Move or SKPathVerb.Close or SKPathVerb.Done)
            {
                if (points.Count > 0)
                    contours.Add(Finish(points, verb == SKPathVerb.Close));
                points.Clear();
                continue;
            }

            // A run begins at the start point of its first drawing verb, so a move with nothing
            // after it leaves no contour.
            if (points.Count == 0)
                points.Add(p[0]);
            points.AddRange(verb switch
            {
                SKPathVerb.Line => [p[1]],
                SKPathVerb.Quad => Flatten(Conic(p, 1f), tolerance),
                SKPathVerb.Conic => Flatten(Conic(p, verbs.ConicWeight()), tolerance),
                _ => Flatten(Cubic(p), tolerance),
            });
        }
        while (verb != SKPathVerb.Done);
        return contours;
    }

    /// <summary>
    /// Drops points that repeat the one before, and an end that returns to the start: (0,0), (9,0),
    /// (9,9), (0,0) becomes three points and closed, even without a close verb.
    /// </summary>
    private static Contour Finish(List<Vector2> points, bool isClosed)
    {
        static bool Same(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < SamePoint;

        Vector2[] distinct = [.. points.Where((point, i) => i == 0 || !Same(point, points[i - 1]))];
        bool returns = distinct.Length > 1 && Same(distinct[0], distinct[^1]);
        return new Contour(returns ? distinct[..^1] : distinct, isClosed || returns);
    }

    /// <summary>
    /// With weight 1 the divisor is (s + t)² = 1, which leaves a plain quadratic curve.
    /// </summary>
    private static Func<float, Vector2> Conic(Vector2[] p, float weight) => t =>
    {
        float s = 1f - t;
        float middle = 2f * s * t * weight;
        return (s * s * p[0] + middle * p[1] + t * t * p[2]) / (s * s + middle + t * t);
    };

    private static Func<float, Vector2> Cubic(Vector2[] p) => t =>
    {
        float s = 1f - t;
        return s * s * s * p[0] + 3f * s * t * (s * p[1] + t * p[2]) + t * t * t * p[3];
    };

    /// <summary>
    /// A chord strays from its arc by an eighth of length times turn, so the fewest points are needed when they are
    /// spread evenly over the square root of that product.
    /// </summary>
    private static IEnumerable<Vector2> Flatten(Func<float, Vector2> curve, float tolerance)
    {
        const float Step = 1f / SamplesPerCurve;
        var effort = new float[SamplesPerCurve + 1];
        for (int i = 0; i < SamplesPerCurve; i++)
        {
            Vector2 middle = curve((i + 0.5f) * Step);
            Vector2 before = middle - curve(i * Step);
            Vector2 after = curve((i + 1) * Step) - middle;
            // The two half chords differ by about half the turn of the piece, hence the doubling.
            float turn = 2f * MathF.Abs(MathF.Atan2(Vector2.Cross(before, after), Vector2.Dot(before, after)));
            effort[i + 1] = effort[i] + MathF.Sqrt((before.Length() + after.Length()) * turn / (8f * tolerance));
        }

        // A quarter circle of radius 10 at tolerance 0.45 costs about 2.62 and gets 3 chords. A
        // straight curve costs 0, skips the loop and yields only its end.
        int count = Maths.CeilToInt(effort[^1]);
        for (int i = 1; i < count; i++)
        {
            float goal = effort[^1] * i / count;
            // The goal lies above 0 and below the total, so a span is found whose lower effort is
            // less than the goal, and the interpolation has no zero width to divide by.
            int sample = Array.FindIndex(effort, spent => spent >= goal) - 1;
            yield return curve((sample + Maths.InverseLerp(effort[sample], effort[sample + 1], goal)) * Step);
        }

        yield return curve(1f);
    }
}
