using Kennix.Activities;
using Kennix.Utils;
using VelmoApp;
using VelmoLayout;
using Wuffley.Content.PuppyProject;

namespace Wuffley.Content.Builders;

/// <summary>
/// What every activity scene begins with: a root that asks for the game's puppies, a camera that waits up in the sky
/// on a spring, and a home button that leaves the exit to the game.
/// </summary>
internal sealed class ActivityFrame
{
    /// <summary>
    /// So that at the top only sky is in view, with scenery of up to 1.8 half heights above the play point.
    /// </summary>
    private const float RiseInHalfHeights = 2.8f;

    // Stiff enough to be back in the sky within the 0.8 seconds that a game waits before it leaves.
    private const float CameraAcceleration = 70f;
    private const float CameraDamper = 14.5f;

    /// <param name="playPoint">The centre of the view during play.</param>
    /// <param name="rise">
    /// How many half heights above the play point the camera waits; lower for a game whose scenery is lower.
    /// </param>
    public ActivityFrame(
        Activity activity, float halfHeight = 5f, Vector2 playPoint = default, float rise = RiseInHalfHeights)
    {
        Root = new SceneObject(activity.SceneName);
        Vector3 skyPoint = (playPoint + Vector2.UnitY * rise * halfHeight).WithZ(0f);

        CameraMover = Root.Child("CameraRig", skyPoint).SpringMover(CameraAcceleration, CameraDamper).Disabled();
        Camera = CameraMover.CameraUnderSky(halfHeight);
        Camera.Owner.Add<GameCamera>();

        PlayPoint = Root.Child("PlayPoint", playPoint.WithZ(0f)).Transform;
        SkyPoint = Root.Child("SkyPoint", skyPoint).Transform;
        SkySync = CameraMover.Owner.Add<SkyCloudsGameCameraSync>(sync =>
        {
            sync.m_AnchorSky = SkyPoint;
            sync.m_AnchorGround = PlayPoint;
            sync.m_GoToY = SkyTemplate.GroundCameraY;
        });

        HomeButton = Root.HomeButtonChild();
        HomeButton.Owner.Add<HomeButtonAction_ExitScene>().m_Scene = ActivityNavUtil.MenuSceneName;

        // The exit shrinks the button's camera too, which would draw the button to the middle of the screen.
        HomeButton.Artboard.ApplyOnUpdate = HomeButton.FindBelow<Anchor>()!.ApplyOnUpdate = true;
        activity.AddLoadPriority(Root);
    }

    /// <summary>For the scene's controller, and the parent of everything else.</summary>
    public SceneObject Root { get; }

    /// <summary>Disabled until the game's entry. It is at z 0, and so must its goals be.</summary>
    public MoverVelocity CameraMover { get; }

    /// <summary>On a child of the mover at local depth -10, where a <see cref="Shake"/> can go.</summary>
    public Camera Camera { get; }

    public Transform PlayPoint { get; }

    /// <summary>Where the camera begins, and where it must be sent on leaving.</summary>
    public Transform SkyPoint { get; }

    public SkyCloudsGameCameraSync SkySync { get; }

    public HomeButton HomeButton { get; }

    /// <summary>A tune that fades in with the scene, and out as the home button fires.</summary>
    public void AddMusic(AudioClip tune) => Root.SoundSource("Music", tune, loop: true).Owner
        .Add<MusicFadeOnExit>(fade => fade.m_Exit = HomeButton.Get<HomeButtonAction_ExitScene>()!);
}
