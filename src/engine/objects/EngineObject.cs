using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Anything that stored data can refer to and that can be destroyed: objects, components and assets.</summary>
public abstract class EngineObject
{
    private static readonly PerRun<int> s_LastId = new();

    private int m_Id;

    private protected EngineObject()
    {
    }

    public abstract string Name { get; set; }

    /// <summary>Unique within a run, and never 0.</summary>
    public int InstanceId => m_Id != 0 ? m_Id : m_Id = ++s_LastId.Value;

    /// <summary>True from the call to <see cref="Destroy()"/>, though the object lives until the step ends.</summary>
    public bool IsDoomed { get; internal set; }

    internal bool IsDestroyed { get; set; }

    /// <summary>Destroys this at the end of the step; an object takes its whole subtree with it.</summary>
    public void Destroy()
    {
        if (IsDoomed)
            return;

        IsDoomed = true;
        World.Current.Lifecycle.Doom(this);
    }

    public void Destroy(float delaySeconds) => World.Current.Scheduler.CallAfter(delaySeconds, null, Destroy);

    public virtual void DestroyNow() => IsDoomed = IsDestroyed = true;

    public override string ToString() => $"{Name} ({GetType().FullName})";
}

/// <summary>The one test for presence. <c>?.</c>, <c>??</c> and <c>is null</c> do not see destruction.</summary>
public static class Presence
{
    /// <summary>False for null and for a destroyed engine object, also behind an interface.</summary>
    public static bool IsAlive([NotNullWhen(true)] this object? thing) =>
        thing is not (null or EngineObject { IsDestroyed: true });

    /// <summary>Null in place of a destroyed object, for use before <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? thing) where T : class => thing.IsAlive() ? thing : null;
}
