namespace VelmoDebug;

/// <summary>
/// Plots series of numbers, as lines or bars, in a small window over the app. New points enter at the right.
/// </summary>
public sealed partial class Graph : Behaviour
{
    public const int DefaultMaxSamples = 500;

    /// <summary>The most points that a series keeps; all of them for 0 or less.</summary>
    public int MaxSamples { get; set; }

    public GraphFormatParams Format { get; private set; } = new("", "");

    public bool IsInitialized { get; private set; }

    public List<Series> SeriesList { get; private set; } = [];

    public int SeriesCount => SeriesList.Count;

    /// <summary>Graphs are not made by code in this build: like the two below, this answers none.</summary>
    public static Graph? Create(string seriesName, GraphStyle style, int maxSamples) => null;

    public static Graph? Create(string seriesName, Func<float> sampleCallback, GraphStyle style, int maxSamples) =>
        null;

    public static Graph? Create(
        string seriesName, Func<float> sampleCallback, Color32 color, GraphStyle style, int maxSamples) => null;

    /// <summary>Only the first call counts.</summary>
    public void Init(string title, string xAxisName, string yAxisName, int maxSamples)
    {
        if (IsInitialized)
            return;

        SeriesList = new List<Series>(Math.Max(0, maxSamples));
        Format = new GraphFormatParams(title, xAxisName, yAxisName);
        MaxSamples = maxSamples;
        IsInitialized = true;
    }

    /// <returns>The index of the new series, as from every form of this.</returns>
    public int AddSeries(string name, GraphStyle style) => AddSeries(name, null, style);

    public int AddSeries(string name, Func<float>? sampleCallback, GraphStyle style) =>
        AddSeries(name, sampleCallback, Format.NextAutoColor(), style);

    public int AddSeries(string name, Func<float>? sampleCallback, Color32 color, GraphStyle style = GraphStyle.Line)
    {
        SeriesList.Add(new Series(name, style, color) { AutoSampleCallback = sampleCallback });
        return SeriesList.Count - 1;
    }

    /// <summary>Like all that take an index, this passes over one outside the list.</summary>
    public void RemoveSeries(int index)
    {
        if (SeriesAt(index) is not null)
            SeriesList.RemoveAt(index);
    }

    public SeriesFormatParams GetSeriesFormat(int index) => SeriesAt(index)?.Format ?? default;

    public void SetSeriesFormat(int index, SeriesFormatParams format) => SeriesAt(index)?.Format = format;

    public void SetSeriesName(int index, string name) =>
        SetSeriesFormat(index, GetSeriesFormat(index) with { Name = name });

    public void SetSeriesStyle(int index, GraphStyle style) =>
        SetSeriesFormat(index, GetSeriesFormat(index) with { Style = style });

    public void SetSeriesColor(int index, Color32 color) =>
        SetSeriesFormat(index, GetSeriesFormat(index) with { PrimaryColor = color });

    public void SetSeriesSampleCallback(int index, Func<float>? callback) =>
        SeriesAt(index)?.AutoSampleCallback = callback;

    public void AddPoint(int index, Vector2 point)
    {
        if (SeriesAt(index)?.Data is not { } data)
            return;

        if (MaxSamples > 0 && data.Count >= MaxSamples)
            data.RemoveRange(0, data.Count - MaxSamples + 1);
        data.Add(point);
    }

    public void AddPoint(int index, float x, float y) => AddPoint(index, new Vector2(x, y));

    public void AddPoint(int index, float value) => AddPoint(index, Clock.Time, value);

    public void AddPoint(Vector2 point) => AddPoint(0, point);

    public void AddPoint(float x, float y) => AddPoint(0, x, y);

    public void AddPoint(float value) => AddPoint(0, value);

    public void SetYAxisRange(float minY, float maxY) =>
        (Format.ManualYAxisRange, Format.UseManualYAxisRange) = (new Vector2(minY, maxY), true);

    public void SetAutoYAxisRange() => Format.UseManualYAxisRange = false;

    protected override void OnStart() => Init(Name, "X", Name, DefaultMaxSamples);

    protected override void OnLateFrame()
    {
        for (int i = 0; i < SeriesList.Count; i++)
        {
            if (SeriesList[i].AutoSampleCallback is { } sample)
                AddPoint(i, sample());
        }
    }

    private Series? SeriesAt(int index) => index >= 0 && index < SeriesList.Count ? SeriesList[index] : null;
}
