using System.Runtime.CompilerServices;

namespace VelmoApp.Project;

/// <summary>How the platform answers whether on-demand resources are on the device. Main thread only.</summary>
public delegate void ResourceQueryCallback(int queryId, bool available);

/// <summary>Waits for the platform to say whether a content's on-demand resources are on the device.</summary>
public sealed class ResourceQueryYieldInstruction : IWaitable, IDisposable
{
    private static readonly PerRun<Dictionary<int, ResourceQueryYieldInstruction>> s_Waiting = new(() => []);

    public ResourceQueryYieldInstruction(Behaviour? component, string[] resourceTags)
    {
        if (!component.IsAlive())
        {
            Complete();
            Log.Error(
                "ResourcesQueryYieldInstruction-> The component reference passed is null.", DebugContext.VelmoApp);
            return;
        }

        int queryId = RuntimeHelpers.GetHashCode(this);
        s_Waiting.Value[queryId] = this;
        AskPlatform(queryId, resourceTags, ResourceQueryCallback);
    }

    public bool IsDone { get; private set; }

    public bool IsResourceAvailable { get; private set; }

    public bool keepWaiting => !IsDone;

    bool IWaitable.KeepWaiting => keepWaiting;

    public static void ResourceQueryCallback(int queryId, bool available)
    {
        if (s_Waiting.Value.Remove(queryId, out ResourceQueryYieldInstruction? query))
            query.OnResourceQueryComplete(available);
    }

    public void OnResourceQueryComplete(bool available)
    {
        IsResourceAvailable = available;
        Complete();
    }

    /// <summary>Ends the wait, with or without an answer.</summary>
    public void Complete() => IsDone = true;

    public void Dispose()
    {
        Log.Info("ResourceQueryYieldInstruction-> Dispose", DebugContext.VelmoApp);
        Complete();
    }

    /// <summary>This platform has no on-demand resources, and callers wait without a time limit.</summary>
    private static void AskPlatform(int queryId, string[] resourceTags, ResourceQueryCallback answer) =>
        answer(queryId, available: false);
}
