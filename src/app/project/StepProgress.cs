namespace VelmoApp;

/// <summary>Tells how far one step of some work has come.</summary>
public interface IProgressReportItem
{
    /// <summary>From 0 to 1, or -1 for a step that failed.</summary>
    float Progress { get; }
}

/// <summary>The progress of work that is done in equal steps, as one number.</summary>
public abstract class StepProgress<TItem> where TItem : class, IProgressReportItem
{
    private const int NoWork = -1;

    public int Count { get; set; } = NoWork;

    public int Index { get; set; } = NoWork;

    /// <summary>Reports on the current step.</summary>
    public TItem? Item { get; set; }

    /// <summary>The share of finished steps plus that of the current one. The sum is not clamped.</summary>
    public float TotalProgress => Count <= 0 || Index < 0
        ? 0f
        : Maths.Clamp01((float)Index / Count) + Maths.Clamp01((Item?.Progress ?? 0f) / Count);

    internal int Percent => (int)(TotalProgress * 100f);

    public void Reset() => Begin(NoWork, NoWork, null);

    internal void Begin(int index, int count, TItem? item) => (Index, Count, Item) = (index, count, item);
}
