namespace VelmoDrawing;

/// <summary>
/// How wide a line is, by the speed of its finger. Lengths are canvas units, and weights half widths.
/// </summary>
public record struct LineOptions
{
    /// <summary>The width of the soft fringe.</summary>
    [Stored] public float Overdraw;
    [Stored] public float VelocityMax;
    [Stored] public float VelocityMin;

    /// <summary>The share that the newest speed has in the running average.</summary>
    [Stored] public float VelocitySmoothing;
    [Stored] public float WeightMax;
    [Stored] public float WeightMin;

    public void Reset() => this = new LineOptions
    {
        Overdraw = 0.01f,
        VelocityMax = 150f,
        VelocityMin = 10f,
        VelocitySmoothing = 0.2f,
        WeightMax = 0.2f,
        WeightMin = 0.1f,
    };
}
