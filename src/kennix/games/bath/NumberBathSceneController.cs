/*
 * Runs the bath scene from arrival to departure. On the way in, one routine starts the camera ride
 * and, a frame later, the dogs and the opening bubbles, while a second routine waits for the
 * camera before it allows idle animations and the home button. The home button's event leads to
 * TransitionOut, which freezes play and sends hose and camera away. TransitioningOut makes sure
 * that this departure starts only once.
 */
using VelmoApp;
using VelmoNavigation;
using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Brings the camera down to the tub, starts the supply of dogs, and leads back to the menu.</summary>
internal sealed class NumberBathSceneController : SceneController
{
    private const int OpeningBursts = 6;
    private const float SlowestBurst = 10f;
    private const float FastestBurst = 20f;

    [Stored] internal Transform m_StartBubbleBoundLeft = null!;
    [Stored] internal Transform m_StartBubbleBoundRight = null!;
    [Stored] internal MoverVelocity m_CameraMover = null!;
    [Stored] internal Transform m_CameraGoToPosition = null!;
    [Stored] internal Transform m_CameraGoToPositionExit = null!;

    /// <summary>Disabled until it carries the hose off on leaving.</summary>
    [Stored] internal MoverLerp m_HoseMover = null!;

    [Stored] internal TouchArea m_HoseTouchArea = null!;

    /// <summary>Runs only during play.</summary>
    [Stored] internal GroupTimeoutRandomAnimation m_GroupTimeoutRandomAnimation = null!;

    [Stored] internal Bathtub? m_Bathtub;
    [Stored] internal DogManager? m_DogManager;
    [Stored] internal HomeButton? m_HomeButton;

    public Transform StartBubbleBoundLeft => m_StartBubbleBoundLeft;

    public Transform StartBubbleBoundRight => m_StartBubbleBoundRight;

    public MoverVelocity CameraMover => m_CameraMover;

    public Transform CameraGoToPosition => m_CameraGoToPosition;

    public Transform CameraGoToPositionExit => m_CameraGoToPositionExit;

    public MoverLerp HoseMover => m_HoseMover;

    public TouchArea HoseTouchArea => m_HoseTouchArea;

    public GroupTimeoutRandomAnimation GroupTimeoutRandomAnimation => m_GroupTimeoutRandomAnimation;

    public Bathtub BathTub => m_Bathtub ??= this.FindRequiredBelow<Bathtub>();

    /// <summary>
    /// Sits on the same object as this controller, unlike the tub and the home button, which are
    /// searched for below it.
    /// </summary>
    public DogManager DogManager => m_DogManager ??= this.GetRequired<DogManager>();

    public HomeButton HomeButton => m_HomeButton ??= this.FindRequiredBelow<HomeButton>();

    public bool TransitioningOut { get; set; }

    protected override void OnWake()
    {
        base.OnWake();
        _ = BathTub;
        _ = DogManager;
        _ = HomeButton;
    }

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        // Stays off until the camera has finished its dip, when TransitionInDelayUpdate turns it
        // on.
        m_GroupTimeoutRandomAnimation.Enabled = false;
        // The scene must hold this button action by now, as the result is used without a null
        // check.
        Everywhere.Find<HomeButtonAction_ExitScene>()!.ButtonDown += TransitionOut;
        StartRoutine(WaitForResourcesToLoadUpdate());
    }

    public override void OnSceneWillTransitionOut(SceneController? sceneController, SceneTransition? transition) =>
        m_GroupTimeoutRandomAnimation.Enabled = false;

    /// <summary>Waits for no dog: each joins the game when its expressions have arrived.</summary>
    public IEnumerator WaitForResourcesToLoadUpdate()
    {
        // Only starts the camera routine and does not wait for it, so dogs and bubbles begin while
        // the camera is still moving.
        TransitionIn();
        yield return null;

        // Enabled before the first dog is requested, one frame after the transition began.
        DogManager.Enabled = true;
        DogManager.NextDogWithDelay();
        BlowOpeningBubbles();
    }

    public void TransitionIn() => StartRoutine(TransitionInDelayUpdate());

    public IEnumerator TransitionInDelayUpdate()
    {
        m_CameraMover.Enabled = true;
        yield return m_CameraMover.DipBelow(m_CameraGoToPosition);

        // Set after the dip is over, so that the camera settles at its resting place.
        m_CameraMover.GoToPosition = m_CameraGoToPosition.Position;
        m_GroupTimeoutRandomAnimation.Enabled = true;
        HomeButton.ShowAfterDelay(CameraRide.HomeButtonDelay);
    }

    /// <param name="goToScene">Ignored: the way out always leads to the menu.</param>
    public void TransitionOut(string goToScene)
    {
        // A second press during the ride out would otherwise start another camera routine.
        if (TransitioningOut)
            return;

        TransitioningOut = true;
        // Dogs and hose stop taking touches before anything moves, so no finger can hold on to
        // them during the exit.
        DogManager.DisableAllDogsTouch();
        m_HoseTouchArea.Enabled = false;
        m_HoseMover.Enabled = true;
        m_HoseMover.GoToPosition = m_CameraGoToPositionExit.Position;
        StartRoutine(m_CameraMover.LeaveForMenu(m_CameraGoToPosition, m_CameraGoToPositionExit));
    }

    /// <summary>The right end itself gets none.</summary>
    private void BlowOpeningBubbles()
    {
        for (int burst = 1; burst <= OpeningBursts; burst++)
        {
            // The cast avoids integer division, which would give 0 for the first five bursts. With
            // the right bound at x = 6 and the left at -6, the bursts start at 4 and go down in
            // steps of 2 to -6.
            float share = (float)burst / OpeningBursts;
            Vector3 point = Maths.Lerp(m_StartBubbleBoundRight.Position, m_StartBubbleBoundLeft.Position, share);
            // Points downwards, with a speed drawn anew for each burst.
            Vector3 velocity = -Vector3.UnitY * Chance.Range(SlowestBurst, FastestBurst);
            BathTub.SpawnBubbles(point, velocity, useTransformDepth: true);
        }
    }
}
