/*
 * Takes the navigator's network verdict as something a routine can wait for. The constructor
 * starts Test on the component, which copies the verdict into Error and IsInternetReachable and
 * then completes. Callers should read those two only when IsDone is true.
 */
namespace VelmoApp.Project;

/// <summary>Decides whether a download may go ahead on the present network. It is done once it is made.</summary>
public sealed class InternetReachabilityYieldInstruction : IWaitable, IDisposable
{
    internal const string NotReachableMessage = "Internet is not reachable.";

    private readonly Routine? m_Coroutine;

    public InternetReachabilityYieldInstruction(Behaviour? component)
    {
        if (component.IsAlive())
        {
            m_Coroutine = component.StartRoutine(Test());
            return;
        }

        // Without a live component no routine can run, so it completes at once to keep a waiter
        // from hanging. IsInternetReachable is then false although Error is still at its default.
        Complete();
        Log.Error(
            "InternetReachabilityYieldInstruction-> The component reference passed is null.", DebugContext.VelmoApp);
    }

    public ProjectNavigatorError Error { get; private set; }

    public bool IsInternetReachable { get; private set; }

    public bool IsDone { get; private set; }

    public bool keepWaiting => !IsDone;

    bool IWaitable.KeepWaiting => keepWaiting;

    public void Complete() => IsDone = true;

    /// <summary>Cancels a test that has not ended, as on an inactive component.</summary>
    public void Dispose()
    {
        // A finished test keeps its result; only an unfinished one is marked as cancelled.
        if (IsDone)
            return;

        Error = ProjectNavigatorError.OdrLoadingCancelled;
        m_Coroutine?.Stop();
        Complete();
    }

    private IEnumerator Test()
    {
        Error = ProjectNavigator.NetworkError;
        IsInternetReachable = Error == ProjectNavigatorError.None;
        if (Error == ProjectNavigatorError.OdrErrorNoInternet)
            Log.Info("ProjectNavigator-> Internet not reachable", DebugContext.VelmoApp);
        else if (Error == ProjectNavigatorError.OdrErrorNoWiFi)
            Log.Info("ProjectNavigator-> There is no access to Wifi", DebugContext.VelmoApp);

        Complete();
        yield break;
    }
}
