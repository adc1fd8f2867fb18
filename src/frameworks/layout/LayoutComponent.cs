namespace VelmoLayout;

/// <summary>Fits its object to the screen, at each of the moments that it is flagged for.</summary>
public abstract class LayoutComponent : Behaviour
{
    [Stored] public bool ApplyOnAwake;
    [Stored] public bool ApplyOnStart;
    [Stored] public bool ApplyOnUpdate;

    /// <summary>For authoring tools; the app ignores it.</summary>
    [Stored] public bool ShowOptionsInEditor;

    public virtual void Apply()
    {
    }

    protected override void OnWake()
    {
        if (Enabled && ApplyOnAwake)
            Apply();
    }

    protected override void OnStart()
    {
        if (ApplyOnStart)
            Apply();
    }

    protected override void OnFrame()
    {
        if (ApplyOnUpdate)
            Apply();
    }
}
