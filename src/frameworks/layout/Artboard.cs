namespace VelmoLayout;

/// <summary>
/// A region of a set design size with a camera of its own. Its position is the region's top left corner. The whole
/// height is always in view, and as much to either side of the centre as the screen has room for.
/// </summary>
public class Artboard : LayoutComponent
{
    private const float NewCameraZ = -10f;
    private const float NewCameraNear = 1f;

    /// <summary>In scene units.</summary>
    [Stored] public Vector2 Size;

    [Stored] public Color32 BackgroundColor;

    /// <summary>Off to draw over what earlier cameras drew.</summary>
    [Stored] public bool BackgroundOpaque;

    /// <summary>The camera's place in the drawing order.</summary>
    [Stored] public int CameraDepth;

    [Stored] public int Layer;

    /// <summary>Moves all active content to <see cref="Layer"/>, and has the camera draw nothing else.</summary>
    [Stored] public bool LockToLayer;

    private Camera? m_Camera;

    public Camera Camera => m_Camera = m_Camera.OrNull() ?? GetCamera();

    public float Aspect => Size.X / Size.Y;

    /// <summary>The part of the scene that is in view.</summary>
    public Bounds Bounds => CalculateBounds(useCameraAspect: true);

    public override void Apply()
    {
        Camera camera = Camera;
        camera.Background = BackgroundColor;
        camera.ClearsColor = GetCameraClearFlags();
        camera.Order = CameraDepth;
        camera.HalfHeight = GetCameraSize();
        camera.Transform.Position = GetCameraPosition();
        if (LockToLayer)
            LockLayer();
    }

    /// <param name="useCameraAspect">True for the width that is in view, false for the design's.</param>
    public Bounds CalculateBounds(bool useCameraAspect)
    {
        float halfHeight = Camera.HalfHeight;
        float aspect = useCameraAspect ? GetViewAspect() : Aspect;
        return new Bounds(
            Transform.Position + new Vector3(Aspect, -1f, 0f) * halfHeight,
            new Vector3(aspect, 1f, 0f) * (2f * halfHeight));
    }

    /// <summary>The first camera on or below the artboard, made now if there is none.</summary>
    public Camera GetCamera() => FindBelow<Camera>() ?? CreateCamera();

    /// <summary>Whether the camera clears to the background colour.</summary>
    public bool GetCameraClearFlags() => BackgroundOpaque;

    /// <summary>Half the height of the view.</summary>
    public float GetCameraSize() => Size.Y / 2f;

    public Vector3 GetCameraPosition() => Bounds.Center with { Z = Camera.Transform.Position.Z };

    private Camera CreateCamera()
    {
        var holder = new SceneObject(nameof(Camera));
        holder.Transform.Position = new Vector3(0f, 0f, NewCameraZ);
        holder.Transform.SetParent(Transform);
        return holder.Add<Camera>(camera => camera.Near = NewCameraNear);
    }

    /// <summary>The screen may not have turned yet, so this goes by the way it is allowed to turn.</summary>
    private float GetViewAspect()
    {
        float aspect = Camera.Aspect;
        if (Screen.TurnsToLandscapeLeft || Screen.TurnsToLandscapeRight)
            return MathF.Max(aspect, 1f / aspect);
        if (Screen.TurnsToPortrait || Screen.TurnsToPortraitUpsideDown)
            return MathF.Min(aspect, 1f / aspect);

        Log.Warning("Invalid auto rotation setting, camera aspect may not be correct.", this);
        return aspect;
    }

    private void LockLayer()
    {
        Camera.Layers = LayerSet.Of(Layer);
        using var content = new Scratch<Transform>();
        FindAllBelow(content.List);
        foreach (Transform transform in content)
            transform.Owner.Layer = Layer;
    }
}
