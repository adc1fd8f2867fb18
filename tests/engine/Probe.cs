namespace Engine.Tests;

/// <summary>
/// Writes each hook it gets into a shared trace, as "name.hook", and can be given things to do in them.
/// </summary>
public class Probe : Behaviour
{
    private static readonly PerRun<List<string>> s_Trace = new(() => []);

    public Dictionary<string, Action> Actions { get; } = [];

    public static void Note(string text) => s_Trace.Value.Add(text);

    /// <summary>What has been noted since the last call.</summary>
    public static string Trace()
    {
        string trace = string.Join(" ", s_Trace.Value);
        s_Trace.Value.Clear();
        return trace;
    }

    public static Probe Make(string name, SceneNode? parent = null, bool active = true)
    {
        var owner = new SceneObject(name, parent?.Transform) { IsActive = active };
        return owner.Add<Probe>();
    }

    protected override void OnWake() => Hook("wake");

    protected override void OnEnable() => Hook("enable");

    protected override void OnStart() => Hook("start");

    protected override void OnFrame() => Hook("frame");

    protected override void OnLateFrame() => Hook("late");

    protected override void OnDisable() => Hook("disable");

    protected override void OnDestroy() => Hook("destroy");

    protected override void OnAppPause(bool paused) => Hook(paused ? "pause" : "resume");

    protected override void OnAppFocus(bool focused) => Hook(focused ? "focus" : "blur");

    protected override void OnAppQuit() => Hook("quit");

    private void Hook(string hook)
    {
        Note($"{Name}.{hook}");
        Actions.GetValueOrDefault(hook)?.Invoke();
    }
}

/// <summary>Does nothing by itself: a host for routines.</summary>
public sealed class Idle : Behaviour;
