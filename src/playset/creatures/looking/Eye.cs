namespace VelmoPlayset.Rigs;

/// <summary>
/// Moves a pupil about inside the outline of its eye. Both meshes are measured in the pupil's parent.
/// </summary>
internal sealed class Eye : Behaviour
{
    [Stored] internal FacePart m_Shape = null!;
    [Stored] internal FacePart m_Pupil = null!;

    /// <summary>The share of its way that the pupil covers in a tick.</summary>
    [Stored] internal float m_PupilResponse;

    public FacePart Shape => m_Shape;

    public FacePart Pupil => m_Pupil;

    public void SetShapeMesh(Mesh? mesh) => m_Shape.Mesh = mesh;

    public void ApplyLookVector(Vector2 lookVector) =>
        m_Pupil.LocalPosition += m_PupilResponse * (CalculateTargetPupilOffset(lookVector) - m_Pupil.LocalPosition);

    /// <summary>The pupil keeps half its width from the edge, above and below too.</summary>
    public Vector2 CalculateTargetPupilOffset(Vector2 lookVector)
    {
        Vector2 look = m_Pupil.Transform.Parent?.InverseTransformDirection(lookVector.WithZ(0f)).XY ?? lookVector;
        Bounds shape = m_Shape.MeshBounds;
        float margin = m_Pupil.MeshBounds.Extents.X;
        var reach = new Vector2(shape.Extents.X - margin, MathF.Max(0f, shape.Extents.Y - margin));
        return shape.Center.XY + reach * look;
    }
}
