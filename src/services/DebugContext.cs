using VelmoDebug;

namespace VelmoBiz;

/// <summary>The context under which the developer console files the services' messages.</summary>
public static class DebugContext
{
    private static readonly PerRun<EngineObject?> s_Context = new();

    /// <summary>A child of the console's object, so it belongs to no scene and lasts the whole run.</summary>
    public static EngineObject VelmoBiz => s_Context.Value ??= DevUI.Instance.AddConsoleMessageGroup("VelmoBiz", 0);

    public static void Init() => _ = VelmoBiz;
}
