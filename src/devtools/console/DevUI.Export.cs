namespace VelmoDebug;

public sealed partial class DevUI
{
    public const string AppInfoBugReportKey = "appInfo";
    public const string ExportFileName = "exportedConsole.txt";

    public static string GetSystemInfoDump() => Json.SystemInfo.Default.GetFields();

    public void OnCreateBugReport(BugReport report) => report.Add(AppInfoBugReportKey, Json.DevUI.Create(this));

    /// <summary>Adds the log to the end of what earlier exports wrote.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public void WriteConsoleToFile()
    {
        string text = string.Concat(ConsoleMessages.Select(message => message.Message + Environment.NewLine));
        UserFiles.AppendText(ExportFileName, text);
        Log.Info($"Wrote console log to file {UserFiles.PathOf(ExportFileName)}");
    }
}
