namespace VelmoMesh;

public enum MeshAnimatorDirection
{
    Forward = 0,
    Reverse = 1,
}

/// <summary>What a rendered frame counts for.</summary>
public enum MeshAnimatorFramerate
{
    /// <summary>Its duration in game time.</summary>
    Variable = 0,

    /// <summary>One frame of the target rate, whatever the time scale.</summary>
    Fixed = 1,
}

/// <summary>How the layers that an animator builds are drawn.</summary>
public enum MeshAnimatorRenderMode
{
    Auto = 0,

    /// <summary>By mesh renderers.</summary>
    Default = 1,

    /// <summary>By graphics on a UI canvas.</summary>
    Canvas = 2,
}
