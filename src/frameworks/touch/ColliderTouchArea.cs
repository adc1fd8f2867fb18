/*
 * Narrows the base area test to the shape of the colliders. HitTest asks the base class first,
 * then tries a ray on the mesh colliders and, if none is hit, a scene point on the 2D ones. Each
 * kind is gathered when first needed and then kept, and both are tested through AnyWhileEnabled.
 */
namespace VelmoTouch;

/// <summary>A touch area that is hit only where a collider on or below it is, even a disabled one.</summary>
public class ColliderTouchArea : TouchArea
{
    /// <summary>While set, the colliders are gathered anew for every test. Nothing clears it.</summary>
    [Stored] public bool IsDirty;

    private MeshCollider[]? m_Colliders;
    private Collider2D[]? m_Colliders2D;

    /// <summary>
    /// TouchAnywhere lets the base test pass without a camera, so the camera is checked again here.
    /// </summary>
    public override bool HitTest(Vector3 screenPoint) =>
        base.HitTest(screenPoint)
        && Camera.IsAlive()
        && (HitsCollider(Camera, screenPoint.XY) || HitsCollider2D(Camera, screenPoint.XY));

    private static bool AnyWhileEnabled<TCollider, TProbe>(
        TCollider[] colliders, TProbe probe, Func<TCollider, TProbe, bool> isHit)
        where TCollider : Behaviour
    {
        foreach (TCollider collider in colliders)
        {
            // A kept array may still list colliders destroyed since it was gathered.
            if (!collider.IsAlive())
                continue;

            // Switched on just for the test, and put back before the early return.
            bool wasEnabled = collider.Enabled;
            collider.Enabled = true;
            bool found = isHit(collider, probe);
            collider.Enabled = wasEnabled;
            if (found)
                return true;
        }

        return false;
    }

    private bool HitsCollider(Camera camera, Vector2 pixel)
    {
        if (m_Colliders is null || IsDirty)
            m_Colliders = FindAllBelow<MeshCollider>();

        (Ray Ray, float Reach) sight = (camera.ScreenToRay(pixel), camera.Far * 2f);
        return AnyWhileEnabled(m_Colliders, sight, static (mesh, sight) => mesh.IsHitBy(sight.Ray, sight.Reach));
    }

    private bool HitsCollider2D(Camera camera, Vector2 pixel)
    {
        if (m_Colliders2D is null || IsDirty)
            m_Colliders2D = FindAllBelow<Collider2D>();

        Vector2 point = camera.ScreenToWorld(pixel.WithZ(0f)).XY;
        return AnyWhileEnabled(m_Colliders2D, point, static (collider, point) => collider.Contains(point));
    }
}
