/*
 * Holds the settings and points that the graph draws from: a GraphFormatParams for the whole
 * window and a Series for each run of points. Axis and series formats are structs, so reading one
 * gives a copy, and a change takes effect only when the whole value is assigned back.
 */
namespace VelmoDebug;

public sealed partial class Graph
{
    public enum GraphStyle
    {
        Line = 0,
        Bar = 1,
    }

    /// <summary>The name is not drawn, here or for a series.</summary>
    public record struct AxisFormatParams(string Name, Color32 LineColor)
    {
        public AxisFormatParams(string label)
            : this(label, new Color(0.5f, 0.5f, 0.5f))
        {
        }
    }

    public record struct SeriesFormatParams(string? Name, GraphStyle Style, Color32 PrimaryColor)
    {
        public SeriesFormatParams(string name, Color32 color)
            : this(name, GraphStyle.Line, color)
        {
        }
    }

    /// <summary>One run of points, which may sample itself late in every frame.</summary>
    public sealed class Series()
    {
        public Series(string name, Color32 color)
            : this(name, GraphStyle.Line, color)
        {
        }

        public Series(string name, GraphStyle style, Color32 color)
            : this() => Format = new SeriesFormatParams(name, style, color);

        public SeriesFormatParams Format { get; set; }

        /// <summary>
        /// Oldest first. The plot spaces points evenly by their place in this list and reads only
        /// Y, so X has no effect on where they fall.
        /// </summary>
        public List<Vector2> Data { get; } = [];

        /// <summary>
        /// When set, it is called in OnLateFrame and its result is added as a point at the current
        /// time; null leaves the series to AddPoint.
        /// </summary>
        public Func<float>? AutoSampleCallback { get; set; }
    }

    /// <summary>The title and axes of a graph, and the colours that it deals out to its series.</summary>
    public sealed class GraphFormatParams(string title, string xAxisLabel, string yAxisLabel)
    {
        private const byte AutoAlpha = 192;

        private int m_NextAutoColorIndex;

        public GraphFormatParams(string title, string yAxisLabel)
            : this(title, "Time", yAxisLabel)
        {
        }

        public static IReadOnlyList<Color32> AutoColors { get; } =
        [
            new(255, 0, 0, AutoAlpha), new(0, 0, 255, AutoAlpha), new(255, 255, 0, AutoAlpha),
            new(0, 255, 0, AutoAlpha), new(255, 0, 255, AutoAlpha), new(0, 255, 255, AutoAlpha),
            new(255, 128, 0, AutoAlpha), new(0, 128, 255, AutoAlpha), new(255, 255, 128, AutoAlpha),
            new(128, 255, 0, AutoAlpha), new(255, 128, 255, AutoAlpha), new(128, 255, 255, AutoAlpha),
        ];

        public string Title { get; set; } = title;

        public AxisFormatParams XAxis { get; set; } = new(xAxisLabel);

        public AxisFormatParams YAxis { get; set; } = new(yAxisLabel);

        /// <summary>The minimum, then the maximum.</summary>
        public Vector2 ManualYAxisRange { get; set; }

        public bool UseManualYAxisRange { get; set; }

        /// <summary>
        /// Moves on with each call and starts over after the last of the 12 colours, so the
        /// thirteenth call gives red again. A series added with its own colour does not use one up.
        /// </summary>
        public Color32 NextAutoColor()
        {
            Color32 color = AutoColors[m_NextAutoColorIndex];
            m_NextAutoColorIndex = (m_NextAutoColorIndex + 1) % AutoColors.Count;
            return color;
        }
    }
}
