using System.Text.Json;
using VelmoDebug.Json;
using VelmoUtils;

namespace VelmoDebug;

/// <summary>Gathers a bug report and uploads it to the support service, one at a time.</summary>
public sealed class BugReporter : Behaviour
{
    private const int AcceptedStatus = 1;
    private const int HttpOk = 200;

    private static readonly PerRun<string> s_SupportBaseAddress = new(() => "");

    private Routine? m_ExportCoroutine;

    /// <summary>Each subscriber adds its sections.</summary>
    public event Action<BugReport>? OnCreateBugReport;

    /// <summary>Made on first use, but no longer once the app has begun to quit.</summary>
    public static BugReporter? Instance => PersistentInstance<BugReporter>.FindOrCreate();

    /// <summary>
    /// Without a slash at the end. It is empty as shipped, and an upload then fails without sending anything.
    /// </summary>
    public static ref string SupportBaseAddress => ref s_SupportBaseAddress.Value;

    public bool IsSendingBugReport => m_ExportCoroutine is { IsDone: false };

    public static string GetExportUrl() => $"{SupportBaseAddress}/api/1.0/support/uploadConsoleLog";

    public BugReport CreateBugReport()
    {
        var report = new BugReport();
        OnCreateBugReport?.Invoke(report);
        return report;
    }

    public void SendBugReport()
    {
        if (!IsSendingBugReport)
            m_ExportCoroutine = StartRoutine(ExportAsync(CreateBugReport().ToJsonString(), GetExportUrl()));
    }

    public IEnumerator ExportAsync(string data, string url)
    {
        Log.Info($"[Export] Starting upload to {url}...", this);
        using WebCall call = WebCall.Post(url, data, "application/json", WebLimits.Small);
        yield return call;

        if (call.IsNetworkError)
            Log.Warning($"[Export] Upload failed: status = {call.Error}", this);
        else
            Log.Info(DescribeReply(call), this);
        m_ExportCoroutine = null;
    }

    private static string DescribeReply(WebCall call) => ReadReply(call.Text) switch
    {
        { status: AcceptedStatus } when call.Status == HttpOk => "[Export] Upload complete",
        { errorTitle.Length: > 0 } reply => "[Export] Request failed: error = "
            + $"{Excerpt.Of(reply.errorTitle)}: {Excerpt.Of(reply.errorDescription ?? "")}",
        _ => $"[Export] Request failed: data = {Excerpt.Of(call.Text)}",
    };

    private static ExportUploadResponse? ReadReply(string text)
    {
        try
        {
            return RecordJson.Read<ExportUploadResponse>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
