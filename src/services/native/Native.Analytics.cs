/*
 * Passes analytics calls to the Tallyra plug-in, the part of Native that deals with events and the
 * user's identity. Dictionaries cross the bridge as JSON text, and the plug-in object is found on
 * first use and then kept.
 */
using VelmoUtils;

namespace VelmoBiz;

public sealed partial class Native
{
    public const string TallyraClass = "com.velmovelmo.velmotallyra.Tallyra";

    public bool HasTallyra => true;

    public string? TallyraToken
    {
        // Setting the token is what initializes the plug-in, so the assignment has an effect
        // beyond storing a value.
        set => AndroidTallyra.Call("initializeTallyraWithToken", AndroidActivity, value);
    }

    public string? TallyraId
    {
        get => AndroidTallyra.Call<string?>("getDistinctID");
        set => AndroidTallyra.Call("setDistinctID", value);
    }

    /// <summary>The properties that accompany every event.</summary>
    public Dictionary<string, object?> TallyraProperties
    {
        set => AndroidTallyra.Call("registerSuperProperties", JsonConvert.SerializeObject(value));
    }

    private INativeObject AndroidTallyra => field ??= NativeBridge.Find(TallyraClass);

    public void TallyraEvent(string name, Dictionary<string, object?>? properties)
    {
        // Null and empty properties both take the plain call, so the plug-in is not sent "null" or
        // "{}".
        if (properties is { Count: > 0 })
            AndroidTallyra.Call("trackEventWithProperties", name, JsonConvert.SerializeObject(properties));
        else
            AndroidTallyra.Call("trackEvent", name);
    }

    public void TallyraTimeEvent(string name) => AndroidTallyra.Call("timeEvent", name);

    public void TallyraArchiveEvents() => AndroidTallyra.Call("archiveEvents");

    /// <summary>Nothing to do on this platform.</summary>
    public void SaveEventInfo(string name, Dictionary<string, object?>? info)
    {
    }
}
