namespace VelmoDrawing;

/// <summary>
/// A canvas of the screen's size that keeps what is painted, shown on a unit square that fills a camera.
/// </summary>
public sealed class DrawingSurface : Behaviour
{
    [Stored] internal Camera? m_Camera;
    [Stored] internal Color m_Color;
    [Stored] internal StartMode m_StartMode;

    /// <summary>What the surface does by itself when it starts.</summary>
    public enum StartMode
    {
        InitializeSurfaceAndRenderTexture = 0,
        InitializeSurface = 1,
        None = 2,
    }

    public Camera? Camera { get => m_Camera.OrNull(); set => m_Camera = value; }

    /// <summary>That of the empty canvas.</summary>
    public Color Color { get => m_Color; set => m_Color = value; }

    public StartMode StartupMode { get => m_StartMode; set => m_StartMode = value; }

    public Renderer? Renderer => Get<Renderer>();

    public RenderTarget? RenderTexture { get; private set; }

    /// <summary>Holds the painting while the app is paused, when the graphics device may lose it.</summary>
    public Texture? TemporaryTexture { get; private set; }

    /// <summary>Runs the block with the canvas as the active target; without a canvas, with none.</summary>
    public void Invoke(Action? block)
    {
        RenderTarget? previous = RenderTarget.Active;
        RenderTarget.Active = RenderTexture;
        try
        {
            block?.Invoke();
        }
        finally
        {
            RenderTarget.Active = previous;
        }
    }

    public void Clear() => RenderTexture?.Clear(m_Color);

    /// <summary>An opaque copy of the painting; none without a canvas.</summary>
    public Texture? SaveToTexture2D()
    {
        if (RenderTexture?.Read() is not { } picture)
            return null;

        foreach (ref Color32 pixel in picture.Pixels)
            pixel.A = byte.MaxValue;

        return picture;
    }

    /// <summary>Scales the object to the camera's view.</summary>
    public void InitializeSurface()
    {
        if (Camera is { } camera)
            Transform.LocalScale = (camera.HalfSize * 2f).WithZ(1f);
        else
            Log.Warning("Cannot initialize DrawingSurface without a camera", this);
    }

    public void CreateRenderTexture()
    {
        DestroyRenderTexture();
        RenderTexture = new RenderTarget(Screen.Width, Screen.Height);
        Renderer?.Properties.Set(Material.MainTexture, RenderTexture);
        Clear();
    }

    /// <summary>Does nothing at all without a camera.</summary>
    public void InitializeSurfaceAndRenderTexture()
    {
        if (Camera is null)
            return;

        InitializeSurface();
        CreateRenderTexture();
    }

    public void DestroyRenderTexture()
    {
        RenderTexture?.DestroyNow();
        RenderTexture = null;
    }

    protected override void OnStart()
    {
        if (m_StartMode == StartMode.InitializeSurfaceAndRenderTexture)
            InitializeSurfaceAndRenderTexture();
        else if (m_StartMode == StartMode.InitializeSurface)
            InitializeSurface();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            TemporaryTexture = RenderTexture?.Read();
        else
            StartRoutine(Restore());
    }

    protected override void OnDestroy() => DestroyRenderTexture();

    private IEnumerator Restore()
    {
        yield return null;

        if (TemporaryTexture is null)
            yield break;

        RenderTexture?.CopyFrom(TemporaryTexture);
        TemporaryTexture.Destroy();
        TemporaryTexture = null;
    }
}
