using VelmoPlayset.Effects.Color;

namespace VelmoPlayset.Time;

/// <summary>Tints one renderer at one time of day.</summary>
internal sealed class TimeStateColorer : TimeStateSpring
{
    [Stored] public MaterialColorer MaterialColorer = null!;
    [Stored] public TimeState TintTime;
    [Stored] public Color TintColor;

    /// <summary>0 for white and 1 for the tint. It may overshoot; the colour does not.</summary>
    public float Progress { get; set; }

    protected override float Goal => TimeState == TintTime ? 1f : 0f;

    protected override float Value
    {
        get => Progress;
        set => MaterialColorer.Color = Color.Lerp(Color.White, TintColor, Progress = value);
    }

    public override void TimeStateChanged(TimeState timeState)
    {
        TimeState = timeState;
        OnTimeChanged();
    }
}
