namespace Kennix.ToyMatching;

/// <summary>The dog waits, though not for long without doing something.</summary>
internal sealed class IdleState : VariedState
{
    private const float ShortestWait = 6f;
    private const float LongestWait = 10f;

    public float IdleTimeoutInterval { get; set; }

    public bool IsIdleTimeout => TimeSinceActivated > IdleTimeoutInterval;

    protected override void OnWillActivate()
    {
        base.OnWillActivate();
        IdleTimeoutInterval = Chance.Range(ShortestWait, LongestWait);
    }
}
