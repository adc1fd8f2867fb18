using VelmoTouch;

namespace VelmoDrawing;

/// <summary>
/// When the tool draws. Frames may go unshown, so both automatic modes draw at the end of every step.
/// </summary>
public enum DrawingControllerRenderMode
{
    OnRenderObject = 0,
    LateUpdate = 1,

    /// <summary>Only when <see cref="DrawingController.Render"/> is called.</summary>
    Manual = 2,
}

/// <summary>Hands touches to the drawing tool below it, and has the tool draw on the surface below it.</summary>
public sealed class DrawingController : Behaviour, ISingleTouchObserver
{
    /// <summary>A touch that it refuses is asked about again at every move.</summary>
    public Predicate<Touch>? IsAllowedToDrawWithTouch;

    [Stored] internal int m_Priority;
    [Stored] internal DrawingControllerRenderMode m_RenderMode;
    [Stored] internal bool m_SwallowTouches;

    private DrawingSurface? m_Surface;
    private IDrawingTool? m_Tool;

    /// <summary>Raised for the first of the touches that draw.</summary>
    public event Action<DrawingController>? DrawingBegan;

    /// <summary>Raised whenever a touch ends and none is drawing, even if that touch never drew.</summary>
    public event Action<DrawingController>? DrawingEnded;

    public int Priority => m_Priority;

    public DrawingControllerRenderMode RenderMode => m_RenderMode;

    public bool SwallowTouches => m_SwallowTouches;

    public DrawingSurface? Surface => m_Surface = m_Surface.OrNull() ?? FindBelow<DrawingSurface>();

    public IDrawingTool? Tool { get => m_Tool = m_Tool.OrNull() ?? FindBelow<IDrawingTool>(); set => m_Tool = value; }

    /// <summary>The touches that are drawing.</summary>
    public List<Touch> Touches { get; } = [];

    public void Render()
    {
        if (Surface is { } surface)
            Tool?.OnRender(surface);
    }

    /// <summary>Takes every touch, since one that may not draw yet may do so later.</summary>
    public bool OnTouchBegan(Touch touch)
    {
        OnTouchMoved(touch);
        return true;
    }

    public void OnTouchMoved(Touch touch)
    {
        if (Surface is not { } surface || Tool is not { } tool)
            return;

        if (Touches.Contains(touch))
        {
            tool.OnTouchMoved(surface, touch);
        }
        else if (IsAllowedToDrawWithTouch?.Invoke(touch) != false)
        {
            Touches.Add(touch);
            if (Touches.Count == 1)
                DrawingBegan?.Invoke(this);

            tool.OnTouchBegan(surface, touch);
        }
    }

    public void OnTouchEnded(Touch touch)
    {
        if (Touches.Contains(touch) && Surface is { } surface)
            Tool?.OnTouchEnded(surface, touch);

        Touches.Remove(touch);
        if (Touches.Count == 0)
            DrawingEnded?.Invoke(this);
    }

    /// <summary>What has been drawn stays, so the tool is told of an ordinary end.</summary>
    public void OnTouchCancelled(Touch touch) => OnTouchEnded(touch);

    protected override void OnEnable() => TouchDispatcher.Instance.OrNull()?.Add(this, m_Priority, m_SwallowTouches);

    protected override void OnLateFrame()
    {
        if (m_RenderMode != DrawingControllerRenderMode.Manual)
            Render();
    }

    protected override void OnDisable()
    {
        foreach (Touch touch in Touches.ToArray())
            OnTouchEnded(touch);

        TouchDispatcher.Instance.OrNull()?.Remove(this);
    }
}
