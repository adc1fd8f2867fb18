namespace VelmoTouch;

/// <summary>
/// Brings screen points into the scene at the depth of an object. The forms without a camera use the main camera
/// under the object's root, and all of them fail if there is no camera.
/// </summary>
public static class CameraUtils
{
    /// <summary>The first camera with the tag on the transform's root or its active descendants.</summary>
    public static Camera? FindRootCamera(Transform? transform, string tag = Camera.MainTag)
    {
        if (!transform.IsAlive())
            return null;

        using var cameras = new Scratch<Camera>();
        transform.Root.FindAllBelow(cameras.List);
        foreach (Camera camera in cameras)
        {
            if (camera.Owner.Tag == tag)
                return camera;
        }

        return null;
    }

    /// <summary>The screen point, with z as the transform's distance in front of the camera.</summary>
    public static Vector3 ScreenToCameraPoint(Vector2 point, Transform transform, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return point.WithZ(transform.Position.Z - camera.Transform.Position.Z);
    }

    public static Vector3 ScreenToCameraPoint(Vector2 point, Transform transform) =>
        ScreenToCameraPoint(point, transform, FindRootCamera(transform));

    public static Vector3 ScreenToWorldPoint(Vector2 point, Transform transform, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenToWorld(ScreenToCameraPoint(point, transform, camera));
    }

    public static Vector3 ScreenToWorldPoint(Vector2 point, Transform transform) =>
        ScreenToWorldPoint(point, transform, FindRootCamera(transform));

    public static Vector3 TouchToCameraPoint(Touch touch, Transform transform, Camera? camera) =>
        ScreenToCameraPoint(touch.Position, transform, camera);

    public static Vector3 TouchToCameraPoint(Touch touch, Transform transform) =>
        ScreenToCameraPoint(touch.Position, transform);

    public static Vector3 TouchToWorldPoint(Touch touch, Transform transform, Camera? camera) =>
        ScreenToWorldPoint(touch.Position, transform, camera);

    public static Vector3 TouchToWorldPoint(Touch touch, Transform transform) =>
        ScreenToWorldPoint(touch.Position, transform);
}
