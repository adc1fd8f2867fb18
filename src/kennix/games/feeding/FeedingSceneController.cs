using Kennix.Utils;
using VelmoApp;
using VelmoNavigation;

namespace Kennix.Activities;

/// <summary>Brings the camera down to the first table of the feeding game, and back up when the child leaves.</summary>
internal sealed class FeedingSceneController : SceneController
{
    /// <summary>From a table's camera point to where the camera is before the entry and after the exit.</summary>
    [Stored] public Vector3 TransitionOutOffset = new(0f, 13f, -10f);

    [Stored] internal SkyCloudsGameCameraSync m_SkyCloudsGameCameraSync = null!;
    [Stored] internal FeedingGameFlow m_GameFlow = null!;

    /// <summary>The same mover as the game flow's.</summary>
    [Stored] internal MoverVelocity m_CameraMoveTransition = null!;

    private HomeButton? m_HomeButton;

    public SkyCloudsGameCameraSync SkyCloudsGameCameraSync => m_SkyCloudsGameCameraSync;

    public FeedingGameFlow GameFlow => m_GameFlow;

    public MoverVelocity CameraMover => m_CameraMoveTransition;

    public HomeButton HomeButton => m_HomeButton ??= this.FindRequiredBelow<HomeButton>();

    public bool TransitioningOut { get; set; }

    private Transform CameraPoint => m_GameFlow.CurrentTable!.CameraPosition;

    private Vector3 SkyPoint => CameraPoint.Position + TransitionOutOffset;

    protected override void OnWake()
    {
        base.OnWake();
        _ = HomeButton;
    }

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        Everywhere.Find<HomeButtonAction_ExitScene>()!.ButtonDown += TransitionOut;
        m_GameFlow.Initialize(TransitionIn);
    }

    /// <summary>For when enough dogs are loaded: lays the first table while the camera waits above it.</summary>
    public void TransitionIn()
    {
        m_GameFlow.PrepareTable();
        m_GameFlow.SetCameraPosition(SkyPoint);
        m_SkyCloudsGameCameraSync.Enabled = true;
        m_GameFlow.SetUpTable(TransitionToTable);
    }

    public void TransitionToTable()
    {
        if (!TransitioningOut)
            StartRoutine(Enter());
    }

    /// <param name="goToScene">Ignored: the way out always leads to the menu.</param>
    public void TransitionOut(string goToScene)
    {
        if (TransitioningOut)
            return;

        TransitioningOut = true;
        DisableAllTouchAreas();
        m_GameFlow.StopTheGame();

        // An entry that is still under way would pull the camera back down.
        StopAllRoutines();
        if (!m_GameFlow.CurrentTable.IsAlive())
        {
            ActivityNavUtil.NavigateToMenu();
            return;
        }

        CameraMover.Enabled = true;
        StartRoutine(CameraMover.LeaveForMenu(CameraPoint, SkyPoint));
    }

    public void DisableAllTouchAreas()
    {
        foreach (TouchController touches in FindAllBelow<TouchController>())
            touches.DisableTouches();
    }

    private IEnumerator Enter()
    {
        while (!m_GameFlow.CurrentTable!.DogsReady)
            yield return null;

        yield return CameraMover.Descend(CameraPoint);
        m_GameFlow.GoToTable();
        HomeButton.ShowAfterDelay(CameraRide.HomeButtonDelay);
    }
}
