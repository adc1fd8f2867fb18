using VelmoTouch;

namespace Kennix.Activities;

/// <summary>What activities ask of their camera. Depth plays no part in either.</summary>
internal static class CameraExtensions
{
    /// <summary>The edges count as inside.</summary>
    /// <param name="margin">How far beyond each edge still counts, as a share of the view.</param>
    public static bool HasInView(this Camera camera, Vector3 point, float margin = 0f)
    {
        Vector3 seen = camera.WorldToViewport(point);
        return seen.X >= -margin && seen.X <= 1f + margin && seen.Y >= -margin && seen.Y <= 1f + margin;
    }

    public static Vector2 PointUnder(this Camera camera, Touch touch) =>
        camera.ScreenToWorld(touch.Position.WithZ(0f)).XY;
}
