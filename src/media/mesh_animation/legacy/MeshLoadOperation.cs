using System.Runtime.CompilerServices;
using VelmoCore.Resources;

namespace VelmoEngine;

public enum MeshLoadOperationState
{
    /// <summary>Not started yet.</summary>
    Unknown = 0,
    Running = 1,

    /// <summary>A result that arrives now is dropped.</summary>
    Cancelled = 2,

    /// <summary>Finished, with or without an asset.</summary>
    Done = 3,
}

public enum MeshLoadOperationSortOrder
{
    Descending = 0,
    Ascending = 1,
}

/// <summary>The load of one animation. Holding it keeps the animation in memory; letting go has it freed.</summary>
public sealed class MeshLoadOperation : IComparable<MeshLoadOperation>
{
    private static readonly PerRun<MeshLoadOperationSortOrder> s_PrioritySortOrder = new();
    private static readonly PerRun<MeshLoadOperationSortOrder> s_TimestampSortOrder = new();

    /// <summary>Taken along because the finaliser's thread has no world to look it up in.</summary>
    private readonly StrongBox<bool> m_UnloadFlag = MeshLoader.UnloadUnusedAssetsFlag;

    internal MeshLoadOperation(string assetGuid, Behaviour behaviour, int priority) =>
        (AssetGuid, Behaviour, Priority) = (assetGuid, behaviour, priority);

    ~MeshLoadOperation() => m_UnloadFlag.Value = true;

    public static ref MeshLoadOperationSortOrder PrioritySortOrder => ref s_PrioritySortOrder.Value;

    public static ref MeshLoadOperationSortOrder TimestampSortOrder => ref s_TimestampSortOrder.Value;

    public MeshAnimationAsset? Asset { get; private set; }

    public string AssetGuid { get; }

    /// <summary>The host of the operation's routines.</summary>
    public Behaviour Behaviour { get; }

    public int Priority { get; set; }

    public MeshLoadOperationState State { get; internal set; }

    /// <summary>The real time of the latest request.</summary>
    public float Timestamp { get; set; }

    /// <summary>A new routine that ends once this is done or cancelled.</summary>
    public Routine Wait => Behaviour.StartRoutine(WaitUntilOver());

    internal bool IsOver => State is MeshLoadOperationState.Done or MeshLoadOperationState.Cancelled;

    /// <returns>What to wait on; none unless this call started the load.</returns>
    public Routine? Run()
    {
        FinishIfLoaded();
        if (State != MeshLoadOperationState.Unknown)
            return null;

        State = MeshLoadOperationState.Running;
        Behaviour.StartRoutine(Load());
        return Wait;
    }

    public void Cancel()
    {
        if (State != MeshLoadOperationState.Done)
            State = MeshLoadOperationState.Cancelled;
    }

    /// <summary>By default the highest priority comes first, and among equals the latest request.</summary>
    public int CompareTo(MeshLoadOperation? other)
    {
        if (other is null)
            return 1;

        return Priority != other.Priority
            ? InOrder(Priority.CompareTo(other.Priority), PrioritySortOrder)
            : InOrder(Timestamp.CompareTo(other.Timestamp), TimestampSortOrder);
    }

    internal void FinishIfLoaded()
    {
        if (Asset.IsAlive())
            State = MeshLoadOperationState.Done;
    }

    private static int InOrder(int ascending, MeshLoadOperationSortOrder order) =>
        order == MeshLoadOperationSortOrder.Ascending ? ascending : -ascending;

    private IEnumerator Load()
    {
        var reference = new ResourceReference { Guid = AssetGuid };
        ResourceReferenceLoaderRequest request = ResourceReferenceLoader.LoadAsync<MeshAnimationAsset>(reference);
        yield return request;

        if (State == MeshLoadOperationState.Cancelled)
            yield break;

        Asset = request.asset as MeshAnimationAsset;
        State = MeshLoadOperationState.Done;
    }

    private IEnumerator WaitUntilOver()
    {
        while (!IsOver)
            yield return null;
    }
}
