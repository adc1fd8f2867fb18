namespace VelmoPlayset.Effects.Bendy;

/// <summary>Maps points between the straight mesh on its object and the bent one, as the bend shader does.</summary>
internal sealed class BendyDock : Behaviour
{
    public event Action<BendyDock>? OnDidUpdate;

    public BendyMesh BendyMesh => field ??= this.GetRequired<BendyMesh>();

    /// <summary>Has the anchors follow the present bend.</summary>
    public void UpdateDock() => OnDidUpdate?.Invoke(this);

    public Quaternion GetRotationAt(Vector2 point) => Quaternion.AboutZ(BendyMesh.BendAmount * point.Y);

    public Quaternion GetInverseRotationAt(Vector2 point) => Quaternion.Conjugate(GetRotationAt(point));

    /// <summary>From the straight mesh to the scene.</summary>
    public Vector2 TransformPoint(Vector2 point) => Transform.TransformPoint(GetRotationAt(point) * point.WithZ(0f)).XY;

    /// <summary>Goes by the height of the bent point, so for a strong bend it is only an approximation.</summary>
    public Vector2 InverseTransformPoint(Vector2 point)
    {
        Vector2 bent = Transform.InverseTransformPoint(point.WithZ(0f)).XY;
        return (GetInverseRotationAt(bent) * bent.WithZ(0f)).XY;
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = BendyMesh;
    }
}
