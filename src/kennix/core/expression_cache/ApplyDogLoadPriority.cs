namespace Kennix.ExpressionCaching;

/// <summary>Moves the puppies listed on its object to the front of the cache's queue.</summary>
internal sealed class ApplyDogLoadPriority : Behaviour
{
    [Stored] internal bool m_AutoApplyOnStart;

    private DogLoadPriorityList? m_List;

    public bool AutoApplyOnStart => m_AutoApplyOnStart;

    public DogLoadPriorityList List => m_List ??= this.GetRequired<DogLoadPriorityList>();

    protected override void OnWake()
    {
        _ = List;
    }

    public void Apply() => ExpressionCache.Instance.Prioritize(List.TopPriorityDogNames);

    protected override void OnStart()
    {
        if (AutoApplyOnStart)
            Apply();
    }
}
