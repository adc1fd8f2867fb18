namespace Engine;

/// <summary>A point of a <see cref="Curve"/>, with the slopes at which the curve comes and goes.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);

/// <summary>A Hermite curve through keys in order of time. It holds its end values, and is 0 without keys.</summary>
public sealed class Curve
{
    [Stored] private CurveKey[] m_Keys = [];

    public Curve()
    {
    }

    public Curve(params CurveKey[] keys) => m_Keys = keys;

    public ReadOnlySpan<CurveKey> Keys => m_Keys;

    /// <summary>A straight line over the times 0 to 1.</summary>
    public static Curve Linear(float from, float to) =>
        new(new CurveKey(0f, from, to - from, to - from), new CurveKey(1f, to, to - from, to - from));

    /// <summary>Leaves and arrives level, over the times 0 to 1.</summary>
    public static Curve Smooth(float from, float to) => new(new CurveKey(0f, from), new CurveKey(1f, to));

    public float Evaluate(float time)
    {
        if (m_Keys.Length == 0)
            return 0f;
        if (time <= m_Keys[0].Time)
            return m_Keys[0].Value;

        for (int i = 1; i < m_Keys.Length; i++)
        {
            if (time < m_Keys[i].Time)
                return Between(m_Keys[i - 1], m_Keys[i], time);
        }

        return m_Keys[^1].Value;
    }

    private static float Between(CurveKey from, CurveKey to, float time)
    {
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        float rest = 1f - t;
        return Maths.SmoothStep(from.Value, to.Value, t) + span * t * rest * (from.OutSlope * rest - to.InSlope * t);
    }
}
