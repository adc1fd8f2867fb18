namespace VelmoPlayset.Rigs;

/// <summary>A frame on one part of a rig, which reports when the part has moved.</summary>
internal interface IDock
{
    event Action<IDock>? OnDidUpdate;

    Transform Transform { get; }

    void UpdateDock();
}

/// <summary>Keeps another part at its place in a dock's frame.</summary>
internal interface IAnchor
{
    event Action<IAnchor>? OnDidApplyAnchor;

    IDock? Dock { get; }
}
