using VelmoPlayset.Bezier;

namespace VelmoPlayset.Rigs;

/// <summary>Reshapes a ribbon from its control points in each tick, and has the anchors on it follow.</summary>
internal sealed class BezierDriver : PartDriverBase
{
    /// <summary>An author's stand-in for the ribbon, which is hidden once the real one runs.</summary>
    [Stored] public SceneObject? EditorMeshObject;
    [Stored] internal BezierDock? m_BezierDock;
    [Stored] internal BezierRenderer? m_BezierRenderer;

    public float Frequency { get; set; }

    public float DeltaTime { get; set; }

    public BezierDock? BezierDock => m_BezierDock.OrNull();

    public BezierRenderer? BezierRenderer => m_BezierRenderer.OrNull();

    public override void UpdateDriver()
    {
        BezierRenderer?.ManualUpdate();
        BezierDock?.NotifyDidUpdate();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EditorMeshObject.OrNull()?.IsActive = false;
    }
}
