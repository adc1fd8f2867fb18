namespace VelmoTouch;

/// <summary>
/// A touch area that is hit only on the triangles of the meshes on and below it. Every mesh is placed by the area's
/// own transform, not by that of its renderer.
/// </summary>
public class MeshTouchArea : TouchArea
{
    /// <summary>While set, the renderers are gathered anew for every test. Nothing clears it.</summary>
    [Stored] public bool IsDirty;

    private MeshRenderer[]? m_Renderers;

    public override bool HitTest(Vector3 screenPoint)
    {
        if (!base.HitTest(screenPoint) || !Camera.IsAlive())
            return false;

        if (m_Renderers is null || IsDirty)
            m_Renderers = FindAllBelow<MeshRenderer>();

        Ray ray = Camera.ScreenToRay(screenPoint.XY);
        foreach (MeshRenderer renderer in m_Renderers)
        {
            if (renderer.OrNull()?.Mesh.OrNull() is { } mesh && ray.Hits(mesh, Transform.LocalToWorld, Camera.Far))
                return true;
        }

        return false;
    }
}
