using System.Runtime.CompilerServices;

namespace Wuffley.Content.Sound;

/// <summary>
/// A value that changes over a sound, written as evenly spaced points: <c>[0, 1, 0.3f, 0]</c> swells and dies away.
/// A plain number holds still.
/// </summary>
[CollectionBuilder(typeof(Envelope), nameof(Through))]
public sealed class Envelope
{
    private readonly float[] m_Points;

    private Envelope(float[] points) => m_Points = points;

    public static implicit operator Envelope(float value) => new([value]);

    public static Envelope operator *(Envelope envelope, float factor) =>
        new([.. envelope.m_Points.Select(point => point * factor)]);

    public static Envelope Through(ReadOnlySpan<float> points) => new(points.ToArray());

    /// <param name="progress">From 0 at the start of the sound to 1 at its end.</param>
    public float At(float progress)
    {
        float position = progress * (m_Points.Length - 1);
        int before = (int)position;
        if (before >= m_Points.Length - 1)
            return m_Points[^1];

        return m_Points[before] + (m_Points[before + 1] - m_Points[before]) * (position - before);
    }

    public IEnumerator<float> GetEnumerator() => m_Points.AsEnumerable().GetEnumerator();
}
