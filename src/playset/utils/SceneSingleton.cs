namespace VelmoPlayset.Utils;

/// <summary>A manager of which a playset scene has one. The last to wake is the instance.</summary>
internal abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    private static readonly PerRun<T?> s_Instance = new();

    /// <summary>Until one has woken, the scenes are searched on every call.</summary>
    public static T? Instance => s_Instance.Value = Registered ?? Everywhere.Find<T>();

    protected static T? Registered => s_Instance.Value.OrNull();

    protected override void OnWake() => s_Instance.Value = (T)this;

    protected override void OnDestroy()
    {
        if (s_Instance.Value == this)
            s_Instance.Value = null;
    }
}
