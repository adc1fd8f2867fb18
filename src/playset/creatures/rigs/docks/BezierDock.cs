using VelmoPlayset.Bezier;
using VelmoPlayset.Core;

namespace VelmoPlayset.Rigs;

/// <summary>Lets anchors sit on a curve, and reports when the curve has changed.</summary>
internal sealed class BezierDock : Behaviour
{
    [Stored] internal BezierRenderer m_BezierRenderer = null!;

    public event Action<BezierDock>? OnDidUpdate;

    public BezierRenderer BezierRenderer => m_BezierRenderer;

    public Vector2 Position => Transform.Position.XY;

    /// <summary>In the renderer's own space.</summary>
    public Vector2 GetBezierPoint(float progress) => m_BezierRenderer.PointAt(progress).XY;

    public void UpdateDock() => NotifyDidUpdate();

    public void NotifyDidUpdate() => OnDidUpdate?.Invoke(this);
}

/// <summary>Pairs a curve's control point with a rotatable, for scene data to keep.</summary>
internal sealed class BezierControlPoint
{
    [Stored] public Transform? ControlPoint;
    [Stored] public Rotatable? Rotatable;
}
