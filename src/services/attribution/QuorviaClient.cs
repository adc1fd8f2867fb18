/*
 * Forwards static calls to the attribution service's native class, one bridge call for each
 * method. QuorviaController does not come here directly: its requests pass through QuorviaWrapper,
 * and the answers return through the QuorviaListener handed to Initialize or GenerateInviteLink.
 */
namespace VelmoBiz;

/// <summary>The calls into the attribution service's native client.</summary>
public static class QuorviaClient
{
    public const string NativeClass = "com.velmovelmo.velmobiz.Quorvia";

    public static string Version => Client.Call<string>("getVersion");

    /// <summary>
    /// Looked up again on each use, since the property keeps no field.
    /// </summary>
    private static INativeObject Client => NativeBridge.Find(NativeClass);

    public static void Initialize(string? apiKey, string? appId, QuorviaListener listener) =>
        Client.Call("initialize", apiKey, appId, listener);

    public static void Start() => Client.Call("start");

    public static void SetAnonymous(bool isAnonymous) => Client.Call("setAnonymous", isAnonymous);

    public static void ReportEvent(string name, Dictionary<string, string> parameters) =>
        Client.Call("reportEvent", name, parameters);

    public static void SetInviteTemplate(string templateId) => Client.Call("setInviteTemplate", templateId);

    public static void GenerateInviteLink(Dictionary<string, string> parameters, QuorviaListener listener) =>
        Client.Call("generateInviteLink", parameters, listener);

    /// <summary>
    /// QuorviaListener passes the name of its own receiving method as the callback name.
    /// </summary>
    public static void Log(string callbackName, string text) => Client.Call("log", callbackName, text);
}
