using VelmoPlayset.Core;
using VelmoPlayset.Parallax;

namespace VelmoPlayset.Panning;

/// <summary>Keeps loose pieces where panning can still bring them into view. The camera must stand at x 0.</summary>
internal sealed class Confiner : Behaviour
{
    [Stored] internal PanBounds m_Bounds = null!;
    [Stored] internal Camera? m_Camera;
    [Stored] internal ParallaxProjector m_Projector = null!;
    [Stored] internal float m_BoundaryInset;

    public PanBounds Bounds => m_Bounds;

    public ParallaxProjector Projector => m_Projector;

    public Camera Camera => m_Camera = m_Camera.OrNull() ?? Camera.Main!;

    /// <summary>Half the size of the view, measured once.</summary>
    public Vector2 ScreenExtents => field != Vector2.Zero
        ? field
        : field = (Camera.ViewportToWorld(new Vector3(1f, 1f, 0f)) - Camera.ViewportToWorld(Vector3.Zero)).XY / 2f;

    /// <returns>The least and the greatest x for things at that depth.</returns>
    public Vector2 CalculateBoundary(float parallaxDepth)
    {
        float view = m_Projector.ParallaxPosition.X;
        var travel = new Vector2(
            MathF.Min(m_Bounds.m_MarginLeft - view, 0f), MathF.Max(m_Bounds.m_MarginRight - view, 0f));
        float reach = ScreenExtents.X - m_BoundaryInset;
        return m_Projector.ProjectVector(travel, parallaxDepth) + new Vector2(-reach, reach);
    }

    /// <summary>Stops an item at the boundary if its next step would cross it, and bounces it back.</summary>
    public void ApplyConfiner(object? item, Vector2 boundary, float bounciness)
    {
        if (MoveableUtil.GetMoveable(item) is not { } moveable)
            return;

        float next = moveable.Position.X + moveable.Velocity.X;
        float outward = next < boundary.X ? -1f : next > boundary.Y ? 1f : 0f;
        if (outward == 0f)
            return;

        moveable.Position = moveable.Position with { X = outward < 0f ? boundary.X : boundary.Y };
        if (moveable.Velocity.X * outward > 0f)
            moveable.Velocity *= new Vector2(-bounciness, 1f);
    }
}
