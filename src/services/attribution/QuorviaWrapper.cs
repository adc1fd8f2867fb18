using VelmoUtils;

namespace VelmoBiz;

/// <summary>
/// Asks the attribution client how the app was installed, and stores the answer. For the children's privacy the client
/// is made anonymous as soon as it has answered, or after a minute.
/// </summary>
public static class QuorviaWrapper
{
    public const string QuorviaTrackerCallbacksObjectName = "QuorviaTrackerCallbacks";
    public const string HasReceivedConversionDataKey = "Orbly.Quorvia.HasReceivedConversionData";
    public const string ConversionJsonPrefKey = "Orbly.Quorvia.ConversionDataJson";
    public const string EmptyJson = "{}";
    public const float CoppaDelayDurationSeconds = 60f;

    private static readonly PerRun<State> s_State = new(() => new State());

    public delegate void OnPreviousLaunchConversionDataLoaded(ConversionData data);

    /// <summary>Gets whether this is the device's first record, and the record.</summary>
    public static event Action<bool, ConversionData>? OnConversionDataReceived
    {
        add => Run.Received += value;
        remove => Run.Received -= value;
    }

    public static event Action<string>? OnConversionDataError
    {
        add => Run.Failed += value;
        remove => Run.Failed -= value;
    }

    public static bool RequestInProgress => Run.RequestInProgress;

    /// <summary>None until the first request.</summary>
    public static QuorviaListener? SDKListener => PersistentInstance<QuorviaListener>.Existing;

    public static bool IsSDKInitialized => Run.Platform is not null;

    private static State Run => s_State.Value;

    public static void SetAPIKeys(QuorviaData keys) => Run.QuorviaData = keys;

    public static bool HasCachedConversionData() => Preferences.Has(HasReceivedConversionDataKey);

    public static ConversionData? LoadCachedConversionData() =>
        HasCachedConversionData() ? new ConversionData(Preferences.GetString(ConversionJsonPrefKey, EmptyJson)) : null;

    /// <summary>Only a run's first request reaches the client; a later one ends by the timer.</summary>
    public static void LoadConversionData()
    {
        if (RequestInProgress || Run.QuorviaData is not { } keys)
            return;

        Run.RequestInProgress = true;
        QuorviaListener listener = PersistentInstance<QuorviaListener>.Require(QuorviaTrackerCallbacksObjectName);

        // Started first, so that a client that answers at once can stop it.
        Run.CoppaComplianceDelayRoutine?.Stop();
        Run.CoppaComplianceDelayRoutine = listener.StartRoutine(EndAsOrganicAfterDelay());
        if (IsSDKInitialized)
            return;

        listener.OnConversionDataReceivedSuccess += OnSuccess;
        listener.OnConversionDataReceivedFailed += OnFailure;
        Run.Platform = new QuorviaAndroidPlatform();
        Run.Platform.Initialize(keys.AndroidApiKey, keys.AndroidAppId, listener);
    }

    private static void OnSuccess(string json)
    {
        AnalyticsController.TrackEvent("Quorvia Raw Data", new() { ["Quorvia-Json"] = json });
        Run.CoppaComplianceDelayRoutine?.Stop();
        Preferences.SetString(ConversionJsonPrefKey, json);
        Deliver(json);
    }

    /// <summary>The timer runs on: its organic record ends the wait of those who only listen for one.</summary>
    private static void OnFailure(string error)
    {
        EndRequest();
        Run.Failed?.Invoke(error);
    }

    private static IEnumerator EndAsOrganicAfterDelay()
    {
        yield return Wait.Seconds(CoppaDelayDurationSeconds);
        Deliver(EmptyJson);
    }

    private static void Deliver(string json)
    {
        bool isFirst = !HasCachedConversionData();
        Preferences.SetInt(HasReceivedConversionDataKey, 1);
        Preferences.Save();
        EndRequest();
        Run.Received?.Invoke(isFirst, new ConversionData(json));
    }

    private static void EndRequest()
    {
        SDKListener?.OnConversionDataReceivedSuccess -= OnSuccess;
        SDKListener?.OnConversionDataReceivedFailed -= OnFailure;
        Run.Platform?.EnableCoppaCompliance();
        Run.RequestInProgress = false;
    }

    private sealed class State
    {
        public Action<bool, ConversionData>? Received;
        public Action<string>? Failed;
        public bool RequestInProgress;
        public IQuorviaPlatform? Platform;
        public QuorviaData? QuorviaData;
        public Routine? CoppaComplianceDelayRoutine;
    }
}
