namespace VelmoPlayset.Rigs;

/// <summary>Copies something of a dock's pose whenever the dock reports.</summary>
internal abstract class DockAdapter : Behaviour
{
    [Stored] internal PartDock? m_Dock;

    public PartDock? Dock
    {
        get => m_Dock.OrNull();
        set
        {
            m_Dock?.OnDidUpdate -= Follow;
            m_Dock = value;
            if (IsActiveAndEnabled)
                m_Dock?.OnDidUpdate += Follow;
        }
    }

    protected override void OnEnable() => m_Dock?.OnDidUpdate += Follow;

    protected override void OnDisable() => m_Dock?.OnDidUpdate -= Follow;

    protected abstract void Follow(IDock dock);
}

/// <summary>Turns with a dock. Superseded by <see cref="MoveableAnchor"/>.</summary>
internal sealed class AlignWithDock : DockAdapter
{
    protected override void Follow(IDock dock) => Transform.Rotation = dock.Transform.Rotation;
}

/// <summary>Takes a dock's local scale. Superseded by <see cref="MoveableAnchor"/>.</summary>
internal sealed class ScaleWithDock : DockAdapter
{
    protected override void Follow(IDock dock) => Transform.LocalScale = dock.Transform.LocalScale;
}
