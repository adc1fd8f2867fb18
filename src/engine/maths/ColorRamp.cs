namespace Engine;

public readonly record struct ColorStop(float Time, Color Color);

/// <summary>
/// A colour gradient over 0 to 1, with its stops in order. It holds its ends, and is white without stops.
/// </summary>
public sealed class ColorRamp
{
    [Stored] private ColorStop[] m_Stops = [];

    public ColorRamp()
    {
    }

    public ColorRamp(params ColorStop[] stops) => m_Stops = stops;

    public ReadOnlySpan<ColorStop> Stops => m_Stops;

    /// <summary>Spaces the colours evenly.</summary>
    public static ColorRamp Through(params Color[] colors) =>
        new([.. colors.Select((color, i) => new ColorStop(i / MathF.Max(1f, colors.Length - 1), color))]);

    public Color Evaluate(float time)
    {
        for (int i = 1; i < m_Stops.Length; i++)
        {
            (ColorStop from, ColorStop to) = (m_Stops[i - 1], m_Stops[i]);
            if (time < to.Time)
                return Color.Lerp(from.Color, to.Color, Maths.InverseLerp(from.Time, to.Time, time));
        }

        return m_Stops.Length == 0 ? Color.White : m_Stops[^1].Color;
    }
}
