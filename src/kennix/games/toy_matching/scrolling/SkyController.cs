using Kennix.Background;

namespace Kennix.ToyMatching;

/// <summary>Moves the sky in proportion to the scroll, so that both arrive together.</summary>
internal sealed class SkyController : Behaviour, IScrollable
{
    [Stored] internal float m_CameraBottom;
    [Stored] internal float m_HorizonBottom;

    /// <summary>Worked out for each way to or from the sky; sideways scrolls use the last one.</summary>
    public float CameraScrollScale { get; set; }

    public float HorizonScrollScale { get; set; }

    public ScrollController? ScrollController { get; set; }

    public float CameraBottom => m_CameraBottom;

    public float HorizonBottom => m_HorizonBottom;

    public float CameraTop => Sky.Instance.InitialCameraY;

    public float HorizonTop => Sky.Instance.InitialHorizon;

    /// <summary>Makes sure that there is a sky.</summary>
    public void Init() => Sky.Instance.MoveCamera(Vector2.Zero);

    public void Scroll(Vector2 delta)
    {
        Sky.Instance.MoveCamera(delta * CameraScrollScale);
        Sky.Instance.MoveHorizon(delta.Y * HorizonScrollScale);
    }

    public void OnScrollStart(ScrollController scrollController)
    {
        float height = scrollController.ScrollTarget.Y;
        if (height == 0f)
            return;

        bool isRising = scrollController.State == ScrollControllerState.ScrollingToSky;
        CameraScrollScale = (Sky.Instance.CameraY - (isRising ? CameraTop : CameraBottom)) / height;
        HorizonScrollScale = (Sky.Instance.Horizon - (isRising ? HorizonTop : HorizonBottom)) / height;
    }
}
