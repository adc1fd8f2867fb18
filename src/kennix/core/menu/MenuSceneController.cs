/*
 * Runs the menu from the opening pan down until it is left for an activity or by the home button.
 * Init connects the buttons, the home handler and the camera, then starts the pan down, and each
 * frame advances the animations, the camera and the sky. When that pan completes, the animations
 * and the home button come on. A tap stores the selected button and starts the pan up, whose
 * completion opens that button's activity. The ready flag gates the frame updates: Init sets it
 * last and the home action clears it.
 */
using Kennix.Background;
using Kennix.ExpressionCaching;
using Kennix.Utils;
using VelmoApp;
using VelmoCore.Resources;
using VelmoNavigation;
using VelmoTouch;

namespace Kennix.Menu;

/// <summary>
/// The activity menu: swings down from the sky onto the buttons, and up again into the one that is tapped.
/// </summary>
internal sealed class MenuSceneController : SceneController, IPausableSceneController
{
    private const float FadeToActivitySeconds = 1.5f;
    private const float FadeToTitleSeconds = 0.5f;

    [Stored] internal ResourceReference m_ContentsAssetResourceReference = null!;

    private SceneObject? m_ContentsAsset;
    private AnimationController? m_AnimationController;
    private CameraController? m_CameraController;
    private MusicController? m_MusicController;
    private SkyController? m_SkyController;
    private HomeButton? m_HomeButton;
    private ProjectHomeButtonHandler? m_ProjectHomeButtonHandler;
    private bool m_IsReady;
    private bool m_IsPaused;

    public AnimationController AnimationController =>
        m_AnimationController ??= this.FindRequiredBelow<AnimationController>();

    public CameraController CameraController => m_CameraController ??= this.FindRequiredBelow<CameraController>();

    public MusicController MusicController => m_MusicController ??= this.FindRequiredBelow<MusicController>();

    public SkyController SkyController => m_SkyController ??= this.FindRequiredBelow<SkyController>();

    public HomeButton HomeButton => m_HomeButton ??= this.FindRequiredBelow<HomeButton>();

    public ProjectHomeButtonHandler ProjectHomeButtonHandler =>
        m_ProjectHomeButtonHandler ??= this.GetRequired<ProjectHomeButtonHandler>();

    /// <summary>Once it is set, further taps are ignored.</summary>
    public MenuButton? SelectedButton { get; private set; }

    public override bool IsReady => m_IsReady;

    /// <summary>Pausing shuts out touches; the menu keeps moving.</summary>
    public bool IsPaused
    {
        get => m_IsPaused;
        set
        {
            // Keeps OnPause to real changes, so setting the same value twice does not enable the
            // animations again.
            if (value == m_IsPaused)
                return;

            m_IsPaused = value;
            OnPause(value);
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        _ = AnimationController;
        _ = CameraController;
        _ = MusicController;
        _ = SkyController;
        _ = HomeButton;
        _ = ProjectHomeButtonHandler;
    }

    protected override void OnStart() => Init();

    protected override void OnFrame()
    {
        if (!IsReady)
            return;

        AnimationController.UpdateAnimation();
        CameraController.UpdateCamera();
        // Comes after the camera's update, because the sky's step is scaled from the pan velocity
        // that the camera then holds.
        SkyController.UpdateSky(CameraController);
    }

    private void Init()
    {
        ProjectHomeButtonHandler.OnWillNavigateToProject += HomeButtonAction;
        RetainContents();
        foreach (MenuButton button in FindAllBelow<MenuButton>())
            button.TouchAction = OnTouchButton;
        // Held still during the pan down; OnPanComplete enables them on arrival.
        AnimationController.IsEnabled = false;

        // Subscribed before any pan starts, so that no completion can be missed.
        CameraController.OnPanComplete += OnPanComplete;
        CameraController.Init();
        SkyController.Init();
        CameraController.StartPanningDown();
        // Must follow StartPanningDown: the ratios come out as zero for a camera that is not
        // panning, and the sky would then stay where it is. PanUp keeps the same order.
        SkyController.OnStartPan(CameraController);

        // The scene may be drawn before its first update, and must not flash up as it was laid out.
        CameraController.RenderBodies();
        m_IsReady = true;
    }

    private void RetainContents()
    {
        m_ContentsAsset =
            ResourceReferenceLoader.Load<SceneObject>(m_ContentsAssetResourceReference).asset as SceneObject;
        // The pointer sits in the expression cache rather than in this scene, and its reference is
        // what holds the contents. An asset of another type is stored as null.
        ExpressionCache.Instance.GetOrAdd<MenuContentsAssetPointer>().Value = m_ContentsAsset;
    }

    private void OnPause(bool paused)
    {
        TouchDispatcher.Instance?.Enabled = !paused;
        if (!paused)
            AnimationController.IsEnabled = true;
    }

    private void OnTouchButton(MenuButton button)
    {
        // The first tap wins. A second one would change the destination and start another pan.
        if (SelectedButton.IsAlive())
            return;

        // Stored before the pan up, since OnPanComplete reads the scene name from it.
        SelectedButton = button;
        button.Animator.PlaySelected();
        button.Get<ApplyDogLoadPriority>()?.Apply();
        // Loading overlaps the pan up, while the navigation itself waits for the pan to complete.
        ActivityNavUtil.PreloadActivity(button.SceneName);
        MusicController.FadeVolume(0f, FadeToActivitySeconds);
        PanUp();
    }

    private void PanUp()
    {
        HomeButton.Hide();
        AnimationController.IsEnabled = false;
        CameraController.StartPanningUp();
        SkyController.OnStartPan(CameraController);
    }

    private void OnPanComplete(CameraController camera)
    {
        if (camera.State == CameraControllerState.Up)
        {
            // Only OnTouchButton calls PanUp, and it sets the selected button first, so there is
            // one here.
            ActivityNavUtil.NavigateToActivity(SelectedButton!.SceneName);
            return;
        }

        AnimationController.IsEnabled = true;
        ProjectHomeButtonHandler.InitHomeButton();
    }

    /// <summary>
    /// Clearing the ready flag makes OnFrame return at once, which stops the animations and the
    /// camera as well as the sky. The handler removes itself, so it runs once for each Init.
    /// </summary>
    private void HomeButtonAction()
    {
        // Another update would ask for the sky, and so make a new one.
        m_IsReady = false;
        Sky.DestroyInstance();
        ProjectHomeButtonHandler.OnWillNavigateToProject -= HomeButtonAction;
        MusicController.FadeVolume(0f, FadeToTitleSeconds);
    }
}
