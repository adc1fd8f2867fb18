namespace VelmoDebug.Json;

/// <summary>A line of the log in a bug report.</summary>
public sealed class ConsoleMessage(VelmoDebug.DevUI.ConsoleMessage source)
{
    public string message = source.Message;
    public string logType = source.LogType.ToString();
}
