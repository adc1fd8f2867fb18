/*
 * Picks a random listener to animate after each random delay between m_DelayMin and m_DelayMax.
 * OnFrame adds up time until it reaches CurrentDelay, then RandomAnimation sets the next delay,
 * draws from CurrentPool and takes the chosen one out.
 */
namespace Kennix.Activities;

/// <summary>Lets idle characters take turns at fidgeting: each has one before any has a second.</summary>
internal sealed class GroupTimeoutRandomAnimation : Behaviour
{
    [Stored] internal float m_DelayMin = 1f;
    [Stored] internal float m_DelayMax = 2f;

    public float DelayMin => m_DelayMin;

    public float DelayMax => m_DelayMax;

    public List<SL_GroupTimeoutRandomAnimation> Listeners { get; } = [];

    /// <summary>Those whose turn is still to come.</summary>
    public List<SL_GroupTimeoutRandomAnimation> CurrentPool { get; set; } = [];

    public float CurrentDelay { get; set; }

    public float CurrentTimeStack { get; set; }

    public void RegisterListener(SL_GroupTimeoutRandomAnimation listener)
    {
        if (!Listeners.Contains(listener))
            Listeners.Add(listener);
        // A newcomer joins the round in progress instead of waiting for the next refill.
        if (!CurrentPool.Contains(listener))
            CurrentPool.Add(listener);
    }

    public void UnregisterListener(SL_GroupTimeoutRandomAnimation listener)
    {
        Listeners.Remove(listener);
        CurrentPool.Remove(listener);
    }

    public void RandomAnimation()
    {
        if (Listeners.Count == 0)
            return;

        // Refilling only an empty pool is what keeps the turns fair. The last listener of one
        // round can still be the first of the next.
        if (CurrentPool.Count == 0)
            CurrentPool.AddRange(Listeners);
        CurrentDelay = Chance.Range(m_DelayMin, m_DelayMax);
        CurrentTimeStack = 0f;

        SL_GroupTimeoutRandomAnimation chosen = CurrentPool[Chance.Range(0, CurrentPool.Count)];
        chosen.PlayAnimation();
        CurrentPool.Remove(chosen);
    }

    protected override void OnFrame()
    {
        // Time does not add up while nobody is registered.
        if (Listeners.Count == 0)
            return;

        CurrentTimeStack += Clock.FrameDuration;
        // CurrentDelay starts at 0, so the first animation comes on the first frame that has a
        // listener.
        if (CurrentTimeStack >= CurrentDelay)
            RandomAnimation();
    }
}
