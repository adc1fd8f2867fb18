/*
 * Takes the music scene from loading to exit through a chain of coroutines: the transition hook
 * waits for the dogs' expressions, loads the puppies' animation data, then lowers the camera,
 * plays a greeting key and shows the home button. Separately, KeyWasPressed gathers distinct keys
 * until there are enough to spawn the instruments. The home button's ButtonDown leads to
 * TransitionOut, which disables the instruments and sends the camera off to the menu.
 */
using Kennix.ExpressionCaching;
using VelmoApp;
using VelmoNavigation;

namespace Kennix.Activities;

/// <summary>
/// Opens the music game once its puppies are loaded, and brings instruments once every key was played.
/// </summary>
internal sealed class MusicSceneController : SceneController
{
    private const int GreetingKeyIndex = 5;
    private const int KeysBeforeInstruments = 8;

    [Stored] internal Keyboard m_Keyboard = null!;
    [Stored] internal MoverVelocity m_CameraMover = null!;
    [Stored] internal Transform m_CameraGoToPosition = null!;
    [Stored] internal Transform m_CameraGoToPositionExit = null!;
    [Stored] internal DogLoadPriorityList m_PriorityList = null!;
    [Stored] internal InstrumentManager? m_InstrumentManager;
    [Stored] internal HomeButton? m_HomeButton;

    public Keyboard Keyboard => m_Keyboard;

    public MoverVelocity CameraMover => m_CameraMover;

    public Transform CameraGoToPosition => m_CameraGoToPosition;

    public Transform CameraGoToPositionExit => m_CameraGoToPositionExit;

    public DogLoadPriorityList PriorityList => m_PriorityList;

    public InstrumentManager InstrumentManager => m_InstrumentManager ??= this.FindRequiredBelow<InstrumentManager>();

    public HomeButton HomeButton => m_HomeButton ??= this.FindRequiredBelow<HomeButton>();

    /// <summary>The different keys played in this visit.</summary>
    public List<Key> PressedKeys { get; } = [];

    public bool TransitioningOut { get; set; }

    protected override void OnWake()
    {
        base.OnWake();
        _ = InstrumentManager;
        _ = HomeButton;
    }

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        base.OnSceneWillTransitionIn(sceneController, transition);
        this.FindRequiredBelow<HomeButtonAction_ExitScene>().ButtonDown += TransitionOut;
        StartRoutine(WaitForResourcesToLoadUpdate());
    }

    public void TransitionIn() => StartRoutine(TransitionInDelayUpdate());

    /// <summary>Always goes to the menu. The keyboard stays playable until the scene is gone.</summary>
    public void TransitionOut(string goToScene)
    {
        // A second press would start another camera ride over the first, so only the first gets
        // through.
        if (TransitioningOut)
            return;

        TransitioningOut = true;
        InstrumentManager.DisableInstruments();
        StartRoutine(m_CameraMover.LeaveForMenu(m_CameraGoToPosition, m_CameraGoToPositionExit));
    }

    public void KeyWasPressed(Key key)
    {
        // Repeats stop here: a key played twice counts once, and the instruments come with the
        // eighth different one.
        if (PressedKeys.Contains(key))
            return;

        PressedKeys.Add(key);
        if (PressedKeys.Count >= KeysBeforeInstruments)
            InstrumentManager.SpawnIntruments();
    }

    private IEnumerator WaitForResourcesToLoadUpdate()
    {
        // Looks again each frame, so the puppies, the camera ride and the greeting all hold until
        // the cache reports the top-priority dogs loaded.
        while (!ExpressionCache.Instance.IsDogLoaded(m_PriorityList.TopPriorityDogNames))
            yield return null;
        yield return null;

        foreach (AnimationController puppy in FindAllBelow<AnimationController>())
            puppy.LoadAnimationData();
        TransitionIn();
    }

    private IEnumerator TransitionInDelayUpdate()
    {
        yield return m_CameraMover.Descend(m_CameraGoToPosition);
        // Unforced, a key that is up goes down and up again at once: index 5 reports note 6 and
        // also raises OnKeyUp, which a forced note would not.
        m_Keyboard.PlayKey(GreetingKeyIndex, force: false);
        HomeButton.ShowAfterDelay(CameraRide.HomeButtonDelay);
    }
}
