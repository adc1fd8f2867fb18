/*
 * Checks parts that activity scenes are put together from: scenery that slides in and out, ways to
 * another scene, a sky that follows the camera, marker tracks and toggle lists. The tests share
 * the world of ActivityWorld and use its Thing, Other and Machine. Those that need a scene or a
 * sky package their content first, since it is loaded from there.
 */
using Kennix.Activities;
using Kennix.Background;
using VelmoMesh;
using VelmoNavigation;

namespace Wuffley.Kennix.Tests;

public sealed class ActivitySceneTests : ActivityWorld
{
    [Fact]
    public void Scenery_waits_outside_comes_in_after_its_delay_and_goes_out_again()
    {
        // One piece of scenery is destroyed at once, so that the count at the end shows whether
        // the manager has let go of it.
        AddScenery().Owner.DestroyNow();
        Transform scenery = AddScenery().Transform;
        Spawn<TransitionInOnStart>();
        Step(30);
        // The delay of 0.5 seconds is 30 steps, so the scenery has not moved at all yet.
        Assert.Equal(9f, scenery.Position.X);
        StepSeconds(3f);
        AssertNear(Vector3.UnitX, scenery.Position);

        GameTransitionManager.Instance.TransitionSceneOut();
        StepSeconds(3f);
        AssertNear(Vector3.UnitX * 9f, scenery.Position);
        Assert.Single(GameTransitionManager.Instance.GameTransitionObjects);

        static GameTransitionLerp AddScenery() => Point(9f).Owner.Add<GameTransitionLerp>(added =>
        {
            added.m_In = Point(1f);
            added.m_Out = Point(9f);
            added.m_DelayIn = 0.5f;
            added.MoverLerp.m_MoveTransform = added.Transform;
            // The scenery starts at its outside place, x = 9, and moves between there and x = 1.
            added.MoverLerp.GoToOriginalPositionOnAwake = true;
        });
    }

    [Theory]
    [InlineData("state")]
    [InlineData("home button")]
    public void A_state_or_the_home_button_can_fade_to_another_scene_of_the_project(string way)
    {
        var content = new TestContent(this);
        content.AddModule<ContentInfo>("Puppies");
        content.AddFade();
        content.AddScene<PlainSceneController>("Puppies/_Scenes_/Game");
        var menu = content.AddScene<PlainSceneController>("Puppies/_Scenes_/Menu");
        content.Start();
        // The target is given by its short name, without the module and folder under which the
        // scene was added.
        Other.Owner.Add<SL_NavigateToScene>().m_Scene = "Menu";
        // Asleep, so that the home button needs none of its pictures.
        var button = new SceneObject("Home") { IsActive = false }.Add<HomeButtonAction_NavigateToScene>();
        button.m_Scene = "Menu";
        Step(5);

        if (way == "state")
            Machine.ChangeState(Other);
        else
            button.NavigateToScene();
        SceneNavigator navigator = SceneNavigator.Instance!;
        // The step count covers the whole change, fade included, until the navigator is ready
        // again in the new scene.
        Assert.InRange(StepUntil(() => navigator.IsReady && navigator.CurrentScene == menu), 60, 80);
    }

    [Fact]
    public void The_sky_follows_the_camera_down_and_along()
    {
        var content = new TestContent(this);
        content.AddModule<ContentInfo>("Puppies");
        content.AddResource($"Puppies/_Resources_/{Sky.TemplatePath}{Scene.TemplateExtension}", () =>
        {
            SceneObject eye = Spawn<Camera>(parent: Spawn<Sky>().Transform).Owner;
            eye.Add<ParallaxBody>();
            eye.Add<ParallaxCamera>().m_FocalLength = 10f;
            // The template has to be the sky's own object, which is the root above the camera.
            return eye.Transform.Root.Owner;
        });
        content.Package();
        Thing.Owner.Add<SkyCloudsGameCameraSync>(sync =>
        {
            sync.m_AnchorSky = Point(0f, 10f);
            sync.m_AnchorGround = Point(0f);
        });
        // The sync takes a step at the start position before the thing is moved.
        Step();
        // Height 5 is half-way between the ground anchor at 0 and the sky anchor at 10; sideways
        // the sky follows one to one.
        Thing.Position = new Vector3(3f, 5f, 0f);
        Step(2);
        AssertNear(new Vector3(3f, 0.55f, 0f), Sky.Instance.CameraPosition.WithZ(0f));
    }

    /// <summary>
    /// The flip-book has 4 drawings, so drawing 2 is two thirds of the way. In a track of 9 that is
    /// 2 * 8 / 3 = 5.33, which gives marker 5; a track of 4 matches drawing for drawing.
    /// </summary>
    [Theory]
    [InlineData(Performances.Frames, 2f)]
    [InlineData(9, 5f)]
    public void A_marker_track_of_another_length_is_stretched_over_the_animation(int length, float x)
    {
        MarkerAnimationFrame[] frames = [.. Enumerable.Range(0, length).Select(i =>
            new MarkerAnimationFrame { Position = new(i, 0f), Rotation = 30f, Scale = new(2f) })];
        var owner = new SceneObject("Dog");
        owner.Add<MeshAnimationSource>().Animation = Performances.FlipBook("Wave");
        var marker = owner.Add<MarkerAnimator>();
        marker.MarkerAnimation = new MarkerAnimation { Frames = frames };
        marker.AnimatedTransform = Thing;
        // The offset is added to the marker's flat position, which is where the expected z of -1
        // comes from.
        marker.m_PositionOffset = -Vector3.UnitZ;

        owner.Add<MeshAnimator>().Jump(2);
        Assert.Equal((new Vector3(x, 0f, -1f), 30f, 2f), (Thing.LocalPosition, Thing.LocalAngle, Thing.LocalScale.X));
    }

    [Fact]
    public void A_toggle_list_shows_one_object_and_ignores_an_index_outside_it()
    {
        SceneObject[] digits = [new("0"), new("1") { IsActive = false }];
        var list = Spawn<GameObjectToggleList>(added => added.m_GameObjects = digits);
        list.Toggle(1);
        // Index 2 is just past the end and -1 just before the start. Neither may hide the object
        // that is showing.
        list.Toggle(2);
        list.Toggle(-1);
        Assert.Equal([false, true], digits.Select(digit => digit.IsActive));
    }
}
