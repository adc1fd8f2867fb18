using VelmoTouch;
using VelmoUtils.Depth;

namespace Wuffley.Content.Builders;

/// <summary>Touch areas that can be hit: each has a camera and a shape. Observers go on the same object.</summary>
public static class TouchAreas
{
    extension(SceneNode node)
    {
        /// <summary>An area over a rectangle in the object's own units.</summary>
        /// <param name="camera">None only where something else hands it one as the scene runs.</param>
        public TouchArea TouchBox(Camera? camera, Vector2 size, Vector2 center = default, int priority = 0)
        {
            if (size.X <= 0f || size.Y <= 0f)
                throw new InvalidDataException($"The touch area of \"{node.Owner.Path}\" has no size.");

            TouchArea area = AddArea(node, camera, priority);
            area.Center = center;
            area.Extents = size / 2f;
            return area;
        }

        /// <summary>An area that follows the renderers on and below the object, which must be there by now.</summary>
        public TouchArea TouchPicture(Camera camera, int priority = 0)
        {
            if (node.FindBelow<Renderer>(includeInactive: true) is null)
                throw new InvalidDataException($"The touch area of \"{node.Owner.Path}\" has nothing drawn to follow.");

            TouchArea area = AddArea(node, camera, priority);
            area.UseRendererBounds = true;
            return area;
        }

        /// <summary>An area that covers the whole screen.</summary>
        public TouchArea TouchAnywhere(Camera camera, int priority = 0)
        {
            TouchArea area = AddArea(node, camera, priority);
            area.TouchAnywhere = true;
            return area;
        }
    }

    /// <summary>Lets the nearest depth layer, on the area's object or above it, set the area's priority.</summary>
    public static T RankedByDepth<T>(this T area) where T : TouchArea
    {
        LayerRankedTouchPriority ranking = area.Owner.Add<LayerRankedTouchPriority>();
        ranking.m_TouchArea = area;
        ranking.m_Layer = area.FindAbove<Layer>()
            ?? throw new InvalidDataException($"\"{area.Owner.Path}\" has no depth layer to be ranked by.");
        return area;
    }

    private static TouchArea AddArea(SceneNode node, Camera? camera, int priority) => node.Owner.Add<TouchArea>(area =>
    {
        area.Camera = camera;
        area.m_Priority = priority;
    });
}
