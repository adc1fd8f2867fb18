using Engine.UI;
using VelmoTouch;

namespace VelmoDebug;

// The GUI takes no input away from the app, so the console shields what it covers twice: as a touch observer for the
// scenes, and with a blocker for the canvases.
public sealed partial class DevUI : ISingleTouchObserver
{
    private const int TouchPriority = 10000;
    private const float BlockerOpacity = 0.05f;

    public RectTransform? BlockerTransform { get; private set; }

    /// <summary>The pixels that the console covers, from the top left; none while it is hidden.</summary>
    private Rect? CoveredRect => State switch
    {
        DevUIState.Button => ButtonRectScreenspace,
        DevUIState.Visible => WindowRectScreenspace,
        DevUIState.Minimized => WindowRectMinimizedScreenspace,
        _ => null,
    };

    /// <param name="rectTransform">Stretched over an overlay canvas whose units are pixels.</param>
    /// <param name="screenRect">In pixels from the top left.</param>
    public static void ResizeRectTransform(RectTransform? rectTransform, Rect screenRect)
    {
        if (!rectTransform.IsAlive())
            return;

        rectTransform.Position = FlipY(screenRect.Center).WithZ(0f);
        rectTransform.SizeOffset = screenRect.Size - Screen.Size;
    }

    public static void AffixTo(Transform parent, Transform child)
    {
        child.SetParent(parent, keepWorldPose: false);
        (child.LocalPosition, child.LocalRotation, child.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
    }

    public bool OnTouchBegan(Touch touch) => CoveredRect?.Contains(FlipY(touch.Position)) == true;

    public void OnTouchMoved(Touch touch)
    {
    }

    public void OnTouchEnded(Touch touch)
    {
    }

    public void OnTouchCancelled(Touch touch)
    {
    }

    public void SetUIBlockerActive(bool isActive) => BlockerTransform.OrNull()?.Owner.IsActive = isActive;

    public void CreateUIBlocker()
    {
        if (BlockerTransform.IsAlive())
            return;

        Canvas canvas = FindBelow<Canvas>() ?? CreateCanvas();
        BlockerTransform = RectTransform.Create("UI Blocker");
        AffixTo(canvas.Transform, BlockerTransform);
        BlockerTransform.Stretch().Owner.Add<Image>().Color = Color.White.WithAlpha(BlockerOpacity);
    }

    public void UpdateUIBlocker()
    {
        CreateUIBlocker();
        SetUIBlockerActive(CoveredRect is not null);
        if (CoveredRect is { } covered)
            ResizeRectTransform(BlockerTransform, covered);
    }

    /// <summary>Between pixels counted from the bottom, as for touches, and from the top, as in the GUI.</summary>
    internal static Vector2 FlipY(Vector2 pixel) => pixel with { Y = Screen.Height - pixel.Y };

    protected override void OnEnable() =>
        TouchDispatcher.Instance.OrNull()?.Add(this, TouchPriority, swallowsTouches: true);

    protected override void OnDisable()
    {
        TouchDispatcher.Instance.OrNull()?.Remove(this);
        SetUIBlockerActive(false);
    }

    private Canvas CreateCanvas()
    {
        var canvas = Canvas.Create("Canvas", Transform);
        canvas.IsPixelPerfect = true;
        canvas.Order = int.MaxValue;
        return canvas;
    }
}
