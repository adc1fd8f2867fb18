using VelmoLayout;
using VelmoNavigation;
using VelmoTouch;
using VelmoUtils;

namespace VelmoApp;

/// <summary>Other platforms' way out of the app. Here it only keeps the touches on it from what lies below.</summary>
public sealed class QuitButton : Behaviour, ISingleTouchObserver
{
    [Stored] internal int m_Priority;
    [Stored] internal float m_TimeToWaitBeforeQuit;

    public int Priority { get => m_Priority; set => m_Priority = value; }

    public Align? Align => field = field.OrNull() ?? Get<Align>();

    public Camera? Camera => field = field.OrNull() ?? FindAbove<Artboard>()?.FindBelow<Camera>();

    public Renderer? Renderer => field = field.OrNull() ?? FindBelow<Renderer>();

    public BounceScaleBehaviour? BounceScaleBehaviour => field = field.OrNull() ?? FindBelow<BounceScaleBehaviour>();

    /// <summary>Nothing needs setting up on this platform.</summary>
    public static void Init(SceneController sceneController)
    {
    }

    /// <summary>Gives the values with which an author starts.</summary>
    public void Reset() => m_Priority = 100;

    public bool HitTest(Touch touch)
    {
        if (Camera is not { } camera || !Renderer.IsAlive() || Align is not { } align)
            return false;

        // The box is flat, and the way through the camera may round the point's depth off it.
        Bounds box = align.Bounds;
        return box.Contains(CameraUtils.TouchToWorldPoint(touch, Transform, camera) with { Z = box.Center.Z });
    }

    public IEnumerator WaitAndQuit(float seconds)
    {
        yield return Wait.Seconds(seconds);
        World.Current.WantsToQuit = true;
    }

    public bool OnTouchBegan(Touch touch) => HitTest(touch);

    public void OnTouchMoved(Touch touch)
    {
    }

    public void OnTouchEnded(Touch touch)
    {
    }

    public void OnTouchCancelled(Touch touch)
    {
    }

    protected override void OnEnable() => TouchDispatcher.Instance?.Add(this, m_Priority, swallowsTouches: true);

    protected override void OnDisable() => TouchDispatcher.Instance?.Remove(this);
}
