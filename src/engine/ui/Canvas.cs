namespace Engine.UI;

public enum CanvasMode
{
    /// <summary>Over everything that cameras draw. World units are screen pixels.</summary>
    Overlay,

    /// <summary>Fills its camera's view, over all else that this camera draws and under later cameras.</summary>
    Camera,
}

/// <summary>
/// The root of a tree of graphics, which it draws in the order of the tree, later on top. It keeps its own rectangle
/// fitted to the screen or to its camera. A canvas inside another draws nothing itself.
/// </summary>
public sealed class Canvas : Behaviour
{
    [Stored] public CanvasMode Mode;

    /// <summary>For the camera mode, which without one acts as the overlay.</summary>
    [Stored] public Camera? Camera;

    /// <summary>Among the canvases of one camera, or among the overlays, a higher order lies on top.</summary>
    [Stored] public int Order;

    /// <summary>Only remembered: text always sits on whole pixels, and shapes never do.</summary>
    [Stored] public bool IsPixelPerfect;

    /// <summary>The outermost canvas around this one; itself if there is none.</summary>
    public Canvas Root => Transform.Parent?.FindAbove<Canvas>()?.Root ?? this;

    /// <summary>The camera that draws it; none for an overlay.</summary>
    public Camera? DrawingCamera => Root is { Mode: CanvasMode.Camera } root ? root.Camera.OrNull() : null;

    /// <summary>The part of the screen that it covers.</summary>
    public Rect PixelRect => DrawingCamera?.PixelRect ?? new Rect(Vector2.Zero, Screen.Size);

    /// <summary>In canvas units, about its pivot.</summary>
    public Rect Rect => (Transform as RectTransform)?.Rect ?? default;

    internal Matrix4x4 WorldToView =>
        DrawingCamera?.WorldToView
        ?? Matrix4x4.CreateScale((new Vector2(2f) / Screen.Size).WithZ(1f)) * Matrix4x4.CreateTranslation(-1f, -1f, 0f);

    /// <summary>Creates an object with a canvas that takes clicks.</summary>
    /// <param name="camera">None for an overlay.</param>
    /// <param name="designSize">The area, in canvas units, that is always in view; none for units of a pixel.</param>
    public static Canvas Create(
        string name, Transform? parent = null, Camera? camera = null, Vector2? designSize = null)
    {
        SceneObject owner = RectTransform.Create(name, parent).Owner;
        owner.Add<Raycaster>();
        owner.Add<CanvasScaler>(scaler =>
        {
            scaler.Mode = designSize is null ? CanvasScaleMode.ConstantPixelSize : CanvasScaleMode.FitDesignSize;
            scaler.DesignSize = designSize ?? scaler.DesignSize;
        });
        return owner.Add<Canvas>(canvas =>
        {
            canvas.Mode = camera is null ? CanvasMode.Overlay : CanvasMode.Camera;
            canvas.Camera = camera;
        });
    }

    public Vector2 WorldToScreen(Vector3 point) => (DrawingCamera?.WorldToScreen(point) ?? point).XY;

    public Vector3 ScreenToWorld(Vector2 pixel) => DrawingCamera?.ScreenToWorld(pixel.WithZ(0f)) ?? pixel.WithZ(0f);

    /// <summary>Covers the view with its rectangle, whatever the pose of its parent.</summary>
    internal void Fit()
    {
        Rect pixels = PixelRect;
        if (Root != this || Transform is not RectTransform frame || pixels.Width <= 0f || pixels.Height <= 0f)
            return;

        float pixelsPerUnit = Get<CanvasScaler>() is { Enabled: true } scaler ? scaler.FactorFor(pixels.Size) : 1f;
        Camera? camera = DrawingCamera;
        float unit = camera is null ? pixelsPerUnit : pixelsPerUnit * 2f * camera.HalfHeight / pixels.Height;
        Vector3 inherited = frame.Parent?.WorldScale ?? Vector3.One;
        frame.Size = pixels.Size / pixelsPerUnit;
        frame.Position = ScreenToWorld(pixels.Min + pixels.Size * frame.Pivot);
        frame.Rotation = camera?.Transform.Rotation ?? Quaternion.Identity;
        if (inherited.X != 0f && inherited.Y != 0f)
            frame.LocalScale = (new Vector2(unit) / inherited.XY).WithZ(1f);
    }

    protected override void OnEnable()
    {
        Canvases.Enabled.Add(this);
        Fit();
    }

    protected override void OnDisable() => Canvases.Enabled.Remove(this);
}
