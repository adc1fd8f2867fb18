/*
 * Keeps one index and switches the children to match it: starting picks the index, each later
 * request moves it, and both then refresh every child.
 */
namespace VelmoPlayset.Toggles;

/// <summary>Shows exactly one of its direct children, and moves on to another when asked.</summary>
internal sealed class Toggle : Behaviour
{
    [Stored] public Modes Mode;

    internal enum Modes
    {
        Cycle = 0,
        Random = 1,
    }

    /// <summary>The child that a cycling toggle starts with.</summary>
    public int StartingIndex { get; set; }

    public int ActiveIndex { get; set; }

    public int ChildCount => Transform.ChildCount;

    public void ToggleNext()
    {
        if (ChildCount == 0)
            return;

        // With three children, index 2 goes to (2 + 1) % 3 = 0.
        if (Mode == Modes.Cycle)
            ActiveIndex = (ActiveIndex + 1) % ChildCount;
        else if (ChildCount > 1)
            ActiveIndex = RandomChild(avoidRepeats: true);
        UpdateChildren();
    }

    public int RandomChild(bool avoidRepeats)
    {
        int index;
        // Draws again while the result repeats the active index; with a single child that would
        // never end, hence the check of the count.
        do
            index = Chance.Range(0, ChildCount);
        while (avoidRepeats && ChildCount > 1 && index == ActiveIndex);
        return index;
    }

    public void UpdateChildren()
    {
        for (int i = 0; i < ChildCount; i++)
            Transform.GetChild(i).Owner.IsActive = i == ActiveIndex;
    }

    protected override void OnStart()
    {
        // Avoiding repeats here would bar the first child, as the index defaults to 0.
        ActiveIndex = Mode == Modes.Random ? RandomChild(avoidRepeats: false) : StartingIndex;
        UpdateChildren();
    }
}
