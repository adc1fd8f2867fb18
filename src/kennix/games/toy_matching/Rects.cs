namespace Kennix.ToyMatching;

/// <summary>The rectangles by which the park tells what is in view.</summary>
internal static class Rects
{
    public static Rect ViewOf(Camera camera) =>
        Rect.FromMinMax(camera.ViewportToWorld(Vector3.Zero).XY, camera.ViewportToWorld(Vector2.One.WithZ(0f)).XY);

    public static Rect Of(Bounds bounds) => Rect.FromMinMax(bounds.Min.XY, bounds.Max.XY);
}
