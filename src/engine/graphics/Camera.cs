namespace Engine;

/// <summary>An orthographic view along its object's +z. The object's scale does not matter.</summary>
public sealed class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    /// <summary>Keeps what lies exactly on a clipping plane in view, despite rounding.</summary>
    private const float DepthSlack = 1e-3f;

    /// <summary>Half the height of the view, in world units.</summary>
    [Stored] public float HalfHeight = 5f;

    [Stored] public float Near = 0.3f;
    [Stored] public float Far = 1000f;

    /// <summary>Cameras draw from the lowest order to the highest.</summary>
    [Stored] public float Order;

    /// <summary>Off to draw over what earlier cameras drew.</summary>
    [Stored] public bool ClearsColor = true;

    [Stored] public Color Background = Color.Black;
    [Stored] public LayerSet Layers = LayerSet.All;

    /// <summary>The share of the screen that it draws on.</summary>
    [Stored] public Rect Viewport = Rect.Unit;

    private float? m_Aspect;
    private RenderTarget? m_Target;

    /// <summary>The first enabled camera on an active object tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (Camera camera in Rendering.Cameras)
            {
                if (camera.Owner.Tag == MainTag)
                    return camera;
            }

            // During a scene's wakes its camera may not have had its turn yet.
            return Array.Find(Everywhere.FindAll<Camera>(), camera => camera.Enabled && camera.Owner.Tag == MainTag);
        }
    }

    public Rect PixelRect => new(Viewport.Min * SurfaceSize, Viewport.Size * SurfaceSize);

    /// <summary>Width over height; that of <see cref="PixelRect"/> until it is set.</summary>
    public float Aspect { get => m_Aspect ?? PixelRect.Width / PixelRect.Height; set => m_Aspect = value; }

    /// <summary>Half the width and half the height of the view.</summary>
    public Vector2 HalfSize => new(HalfHeight * Aspect, HalfHeight);

    /// <summary>To x and y from -1 to 1 across the view, and z as the distance in front of the camera.</summary>
    public Matrix4x4 WorldToView =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation))
        * Matrix4x4.CreateScale((Vector2.One / HalfSize).WithZ(1f));

    private Vector2 SurfaceSize => m_Target?.Size ?? Screen.Size;

    /// <summary>Draws the renderers in view into a target now, in the target's shape, even while disabled.</summary>
    public void Render(RenderTarget target)
    {
        DrawList list = RenderTarget.BorrowList(target);
        m_Target = target;
        Rendering.BuildView(this, list);
        m_Target = null;
        target.Submit(list);
    }

    /// <param name="point">From (0, 0) at the bottom left to (1, 1), with z as the distance ahead.</param>
    public Vector3 ViewportToWorld(Vector3 point) =>
        Transform.Position + Transform.Rotation * ((point.XY * 2f - Vector2.One) * HalfSize).WithZ(point.Z);

    public Vector3 WorldToViewport(Vector3 point)
    {
        Vector3 local = Transform.InverseTransformDirection(point - Transform.Position);
        return ((local.XY / HalfSize + Vector2.One) / 2f).WithZ(local.Z);
    }

    /// <param name="point">In pixels, with z as the distance in front of the camera.</param>
    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    /// <summary>The line of sight through a pixel, from the near plane on.</summary>
    public Ray ScreenToRay(Vector2 pixel) => new(ScreenToWorld(pixel.WithZ(Near - DepthSlack)), Transform.Forward);

    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    public Vector3 ScreenToViewport(Vector3 point) => ((point.XY - PixelRect.Min) / PixelRect.Size).WithZ(point.Z);

    public Vector3 ViewportToScreen(Vector3 point) => (PixelRect.Min + point.XY * PixelRect.Size).WithZ(point.Z);

    internal bool Sees(int layer, Bounds bounds, in Matrix4x4 worldToView)
    {
        if (!Layers.Contains(layer))
            return false;

        var view = Bounds.FromMinMax(new Vector3(-1f, -1f, Near - DepthSlack), new Vector3(1f, 1f, Far + DepthSlack));
        return view.Intersects(bounds.Transformed(worldToView));
    }

    protected override void OnEnable() => Rendering.Cameras.Add(this);

    protected override void OnDisable() => Rendering.Cameras.Remove(this);
}
