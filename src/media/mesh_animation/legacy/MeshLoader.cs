using System.Runtime.CompilerServices;
using VelmoUtils;

namespace VelmoEngine;

/// <summary>
/// Loads the older animations by asset identifier, one at a time and the most urgent first, and has unused assets
/// freed some time after the last holder of an operation has let go.
/// </summary>
public sealed class MeshLoader : Behaviour
{
    private static readonly PerRun<StrongBox<bool>> s_UnloadFlag = new(() => new StrongBox<bool>());

    /// <summary>Made on first use; none if it is gone and the app is quitting.</summary>
    public static MeshLoader? Instance => PersistentInstance<MeshLoader>.FindOrCreate();

    /// <summary>Takes the place of the engine's unload, and returns something that a routine can wait on.</summary>
    public Func<object?>? OnUnloadUnusedAssets { get; set; }

    internal static StrongBox<bool> UnloadUnusedAssetsFlag => s_UnloadFlag.Value;

    /// <summary>Queued and running operations: the only ones that the loader keeps alive.</summary>
    internal List<MeshLoadOperation> ActiveOperations { get; } = [];

    internal Dictionary<string, WeakReference<MeshLoadOperation>> CachedOperations { get; } = [];

    /// <summary>Asks for one unload, between two loads.</summary>
    public static void UnloadUnusedAssets() => UnloadUnusedAssetsFlag.Value = true;

    /// <summary>An operation that is still held is shared, and is not tried again if it has failed.</summary>
    public MeshLoadOperation Load(string assetGuid, int priority = 0)
    {
        if (Find(assetGuid) is not { } operation)
        {
            operation = new MeshLoadOperation(assetGuid, this, priority);
            CachedOperations[assetGuid] = new WeakReference<MeshLoadOperation>(operation);
        }

        operation.Priority = Math.Max(operation.Priority, priority);
        operation.Timestamp = Clock.RealTime;
        operation.FinishIfLoaded();
        if (operation.State == MeshLoadOperationState.Cancelled)
            operation.State = MeshLoadOperationState.Unknown;

        if (!operation.IsOver && !ActiveOperations.Contains(operation))
            ActiveOperations.Add(operation);

        return operation;
    }

    public MeshLoadOperation? Find(string assetGuid)
    {
        if (CachedOperations.GetValueOrDefault(assetGuid) is { } cached && cached.TryGetTarget(out var operation))
            return operation;

        CachedOperations.Remove(assetGuid);
        return null;
    }

    public void CancelAllLoadOperations() => ActiveOperations.ForEach(operation => operation.Cancel());

    protected override void OnStart() => StartRoutine(RunLoop());

    private IEnumerator RunLoop()
    {
        while (true)
        {
            yield return RunNext();

            CleanupActiveOperations();
            if (!UnloadUnusedAssetsFlag.Value)
                continue;

            PruneCache();
            yield return OnUnloadUnusedAssets is { } unload ? unload() : Archives.UnloadUnusedAssets();
            UnloadUnusedAssetsFlag.Value = false;
        }
    }

    private Routine? RunNext()
    {
        CleanupActiveOperations();
        if (ActiveOperations.Count == 0)
            return null;

        ActiveOperations.Sort();
        return ActiveOperations[0].Run();
    }

    private void CleanupActiveOperations()
    {
        foreach (MeshLoadOperation operation in ActiveOperations)
            operation.FinishIfLoaded();

        ActiveOperations.RemoveAll(static operation => operation.IsOver);
    }

    private void PruneCache()
    {
        foreach ((string assetGuid, WeakReference<MeshLoadOperation> cached) in CachedOperations)
        {
            if (!cached.TryGetTarget(out _))
                CachedOperations.Remove(assetGuid);
        }
    }
}
