namespace Engine;

/// <summary>A mesh, placed by its transform, that rays can be cast against. It takes no part in triggers.</summary>
public sealed class MeshCollider : Behaviour
{
    [Stored] public Mesh? Mesh;

    /// <summary>At the transform's present pose; never while disabled or inactive.</summary>
    public bool IsHitBy(Ray ray, float maxDistance) =>
        IsActiveAndEnabled && Mesh.IsAlive() && ray.Hits(Mesh, Transform.LocalToWorld, maxDistance);
}
