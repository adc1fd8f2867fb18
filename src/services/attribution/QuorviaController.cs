/*
 * Decides which of four events answers a request for the install promotion, and remembers in the
 * preferences that the question is settled. Initialize hands over the keys;
 * LoadInstallPromotionData then answers from the mark, a running request or a stored record, or
 * else asks for the parental gate. Once the gate is passed and the caller has started the request,
 * the record comes back through OnRecord, which ends in found or none.
 */
namespace VelmoBiz;

/// <summary>Finds the offer that the install link carried, if any, once on each device.</summary>
public static class QuorviaController
{
    public const string Quorvia_InstallPromotionProcessed = "Orbly.Quorvia.InstallPromotionProcessed";

    private static readonly PerRun<Action?> s_FetchStarted = new();
    private static readonly PerRun<Action<Dictionary<string, string>>?> s_Found = new();
    private static readonly PerRun<Action?> s_None = new();
    private static readonly PerRun<Action?> s_ShowParentalLock = new();

    public static event Action? OnInstallPromotionFetchStarted
    {
        add => s_FetchStarted.Value += value;
        remove => s_FetchStarted.Value -= value;
    }

    /// <summary>Gets the parameters of the link.</summary>
    public static event Action<Dictionary<string, string>>? OnInstallPromotionFound
    {
        add => s_Found.Value += value;
        remove => s_Found.Value -= value;
    }

    public static event Action? OnInstallPromotionNone
    {
        add => s_None.Value += value;
        remove => s_None.Value -= value;
    }

    /// <summary>Answer it with <see cref="ParentalGatePassed"/> or <see cref="ParentalGateCancelled"/>.</summary>
    public static event Action? OnInstallPromotionShowParentalLock
    {
        add => s_ShowParentalLock.Value += value;
        remove => s_ShowParentalLock.Value -= value;
    }

    public static void Initialize(string? iosApiKey, string? iosAppId, string? androidApiKey, string? androidAppId)
    {
        // The keys must be set before a request, because QuorviaWrapper.LoadConversionData returns
        // without doing anything while there are none.
        QuorviaWrapper.SetAPIKeys(new QuorviaData
        {
            IosApiKey = iosApiKey,
            IosAppId = iosAppId,
            AndroidApiKey = androidApiKey,
            AndroidAppId = androidAppId,
        });
        QuorviaAnalyticsBridge.Initialize(QuorviaWrapper.LoadCachedConversionData());
    }

    public static void LoadInstallPromotionData()
    {
        if (Preferences.Has(Quorvia_InstallPromotionProcessed))
        {
            s_None.Value?.Invoke();
        }
        else if (QuorviaWrapper.RequestInProgress)
        {
            // Someone else's request is already running, so no gate is shown and its record is
            // awaited.
            s_FetchStarted.Value?.Invoke();
            ListenForRecord();
        }
        else if (QuorviaWrapper.LoadCachedConversionData() is { } stored)
        {
            OnRecord(isFirst: false, stored);
        }
        else if (s_ShowParentalLock.Value is { } showParentalLock)
        {
            // Listening comes before the gate, because a handler may cancel within the call; a
            // subscription made afterwards would outlive that cancellation.
            ListenForRecord();
            showParentalLock();
        }
        else
        {
            Log.Error("[QuorviaController] - Could not spawn parental gate.");
        }
    }

    /// <summary>The caller starts the request, with <see cref="QuorviaWrapper.LoadConversionData"/>.</summary>
    public static void ParentalGatePassed() => s_FetchStarted.Value?.Invoke();

    public static void ParentalGateCancelled()
    {
        // Cancelling counts as handled too, so a later load goes straight to none and shows no
        // gate.
        MarkAsHandled();
        s_None.Value?.Invoke();
    }

    private static void ListenForRecord()
    {
        // Removing first keeps a single subscription however often a load is asked for; removing
        // an absent handler does nothing. With two, one record would be announced twice.
        QuorviaWrapper.OnConversionDataReceived -= OnRecord;
        QuorviaWrapper.OnConversionDataReceived += OnRecord;
    }

    private static void OnRecord(bool isFirst, ConversionData record)
    {
        // Marked before the events are raised, so a handler that loads again gets none instead of
        // the same promotion twice.
        MarkAsHandled();
        if (record.GetUrlParametersFromData(includeHttpReferrerParameters: true) is { Count: > 0 } parameters)
            s_Found.Value?.Invoke(parameters);
        else
            s_None.Value?.Invoke();
    }

    private static void MarkAsHandled()
    {
        QuorviaWrapper.OnConversionDataReceived -= OnRecord;
        Preferences.SetInt(Quorvia_InstallPromotionProcessed, 1);
    }
}
