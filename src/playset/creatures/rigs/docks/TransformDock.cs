namespace VelmoPlayset.Rigs;

/// <summary>A dock whose frame is simply that of its object.</summary>
internal abstract class TransformDock : Behaviour, IDock
{
    public event Action<IDock>? OnDidUpdate;

    public Vector2 Position => Transform.Position.XY;

    public void UpdateDock() => OnDidUpdate?.Invoke(this);

    public Vector2 TransformPoint(Vector2 point) => Transform.TransformPoint(point.WithZ(0f)).XY;

    public Vector2 InverseTransformPoint(Vector2 point) => Transform.InverseTransformPoint(point.WithZ(0f)).XY;
}

/// <summary>Superseded by <see cref="MoveableDock"/>.</summary>
internal sealed class PartDock : TransformDock;

/// <summary>A dock whose anchors can also follow its rotation and scale.</summary>
internal sealed class MoveableDock : TransformDock
{
    public Quaternion Rotation => Transform.Rotation;

    public Vector2 Scale => Transform.LocalScale.XY;
}
