/*
 * Ties the park's controllers together and sets their order of work. Init registers the
 * scrollables, jumps to the sky, waits for the dog pool and scrolls down. Each late frame updates
 * toys, dog, hint and scroll, and moves on to the next spot when scroller, dogs and toys all
 * report ready. OnScrollStop closes both sky rides: arriving from the sky brings the home button,
 * whose action scrolls back up, and reaching the sky again opens the menu.
 */
using Kennix.Utils;
using VelmoApp;

namespace Kennix.ToyMatching;

/// <summary>
/// Runs the toy-matching game: down from the sky, sideways from one dog to the next, and up again to the menu.
/// </summary>
internal sealed class SceneController : VelmoNavigation.SceneController, IScrollable
{
    private DogController? m_DogController;
    private HintController? m_HintController;
    private ScrollController? m_ScrollController;
    private SkyController? m_SkyController;
    private ToyController? m_ToyController;
    private VignetteController? m_VignetteController;
    private HomeButton? m_HomeButton;

    public DogController DogController => m_DogController ??= this.GetRequired<DogController>();

    public HintController HintController => m_HintController ??= this.GetRequired<HintController>();

    public ScrollController ScrollController => m_ScrollController ??= this.GetRequired<ScrollController>();

    public SkyController SkyController => m_SkyController ??= this.GetRequired<SkyController>();

    public ToyController ToyController => m_ToyController ??= this.GetRequired<ToyController>();

    public VignetteController VignetteController => m_VignetteController ??= this.GetRequired<VignetteController>();

    public HomeButton HomeButton => m_HomeButton ??= this.FindRequiredBelow<HomeButton>();

    public bool IsScrollReady => ScrollController.IsIdle && DogController.IsScrollReady && ToyController.IsScrollReady;

    protected override void OnWake()
    {
        base.OnWake();
        // The discards run the lazy getters, so the lookups are done on wake rather than in the
        // middle of play.
        _ = DogController;
        _ = HintController;
        _ = ScrollController;
        _ = SkyController;
        _ = ToyController;
        _ = VignetteController;
        _ = HomeButton;
    }

    public void ScrollToNextSpot() => DogController.QueueNextDog(ScrollController.ScrollToNextSpot());

    public void HomeButtonAction()
    {
        // Hidden for the ride up; OnScrollStop shows it only after a ride down.
        HomeButton.Hide();
        ScrollController.ScrollToSky();
    }

    public void OnScrollStop(ScrollController scrollController)
    {
        if (scrollController.State == ScrollControllerState.ScrollingToSky)
        {
            ActivityNavUtil.NavigateToMenu();
        }
        else if (scrollController.State == ScrollControllerState.ScrollingFromSky)
        {
            HomeButton.Action = HomeButtonAction;
            HomeButton.Show();
        }
    }

    protected override void OnStart() => StartRoutine(Init());

    protected override void OnLateFrame()
    {
        // Toys are updated before the dog and the hint, which thus work from this frame's toys.
        // Scrolling comes last, so a spot chosen just before it is taken up in the same frame.
        ToyController.UpdateToys();
        DogController.UpdateDog();
        HintController.UpdateHint();
        if (IsScrollReady)
            ScrollToNextSpot();
        ScrollController.UpdateScroll();
    }

    private IEnumerator Init()
    {
        HintController.Init(DogController, ToyController);
        SkyController.Init();
        IScrollable[] ground =
            [this, ToyController, DogController, VignetteController, HintController, .. FindAllBelow<ScrollingLayer>()];
        foreach (IScrollable scrollable in ground)
            ScrollController.Register(scrollable);

        // The sky is where the menu left it, so it sits out the jump.
        ScrollController.JumpToSky();
        ScrollController.Register(SkyController);

        // The scene waits at the sky; scrolling down earlier would reach the ground before
        // DogController.Init has run.
        while (!DogController.IsPoolReady)
            yield return null;

        DogController.Init(ToyController);
        ScrollController.ScrollFromSky();
    }
}
