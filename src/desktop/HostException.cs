namespace Wuffley.Desktop;

/// <summary>A reason why the app cannot run. Its message is one plain sentence, meant for whoever started it.</summary>
public sealed class HostException(string sentence) : Exception(sentence);
