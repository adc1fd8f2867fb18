namespace VelmoPlayset.Rigs;

/// <summary>A part driver that the nearest rig ticks for as long as it is enabled.</summary>
internal abstract class PartDriverBase : Behaviour, IPartDriver
{
    [Stored] internal int m_DriverPriority;

    public int DriverPriority
    {
        get => m_DriverPriority;
        set
        {
            if (value == m_DriverPriority)
                return;

            RigDriver?.Remove(this);
            m_DriverPriority = value;
            if (IsActiveAndEnabled)
                RigDriver?.Add(this);
        }
    }

    public RigDriver? RigDriver => field = field.OrNull() ?? FindAbove<RigDriver>();

    public abstract void UpdateDriver();

    protected override void OnEnable() => RigDriver?.Add(this);

    protected override void OnDisable() => RigDriver?.Remove(this);

    /// <summary>For what a part may well lack: a search that has failed is not made again in every tick.</summary>
    private protected T? SearchOnce<T>(ref T? component, ref bool didSearch) where T : Component
    {
        if (!component.IsAlive() && !didSearch)
            (component, didSearch) = (Get<T>(), true);
        return component.OrNull();
    }
}
