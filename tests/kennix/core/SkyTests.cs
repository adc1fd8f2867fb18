/*
 * Checks the parallax sky: its first layout, a drifting cloud and its pan along with the menu
 * camera. The constructor packages a template with a sky, a camera and one cloud, and the first
 * use of Sky.Instance brings it to life. Things are therefore added to the cloud or the sky only
 * after that. In the last test Follow plays the part of the menu, running the camera and the
 * follower frame by frame.
 */
using Kennix.Background;
using Kennix.Menu;

namespace Wuffley.Kennix.Tests;

public sealed class SkyTests : TestWorld
{
    private const float TopY = 12f;
    private const float TopHorizon = -0.5f;

    /// <summary>The sky has one cloud, two units wide, that moves half as fast as the camera.</summary>
    public SkyTests()
    {
        var content = new TestContent(this);
        content.AddModule<ContentInfo>("Puppies");
        content.AddResource($"Puppies/_Resources_/{Sky.TemplatePath}{Scene.TemplateExtension}", () =>
        {
            var sky = Spawn<Sky>(added =>
            {
                added.m_InitialCameraY = TopY;
                added.m_InitialHorizon = TopHorizon;
            });
            AddCamera(sky.Transform);
            var cloud = Spawn<ParallaxBody>(body => body.WorldPosition = new Vector3(0f, 8f, 20f), sky.Transform);
            cloud.Owner.Add<MeshRenderer>().Mesh = Mesh.Quad(2f, 1f);
            return sky.Owner;
        });
        content.Package();
    }

    /// <summary>
    /// The camera carries a ParallaxBody too, so Single holds only as long as Bodies leaves that
    /// one out.
    /// </summary>
    private static ParallaxBody Cloud => Sky.Instance.Bodies.Single();

    [Fact]
    public void A_new_sky_shows_its_layout_from_the_top()
    {
        // Reading the property is what creates the sky, so it has to come before the step.
        _ = Sky.Instance;
        Step();
        // The camera's height of 12 lowers the cloud by half as much, 6, and the horizon by
        // another 2.5: 8 - 6 - 2.5 = -0.5.
        Assert.Equal(new Vector3(0f, 8f - TopY / 2f + TopHorizon * 5f, 20f), Cloud.WorldPosition);
    }

    [Fact]
    public void A_cloud_that_drifts_out_comes_back_at_the_other_side_at_the_same_height()
    {
        Cloud.Owner.Add<ParallaxBodyDrift>().m_Speed = 0.2f;
        Step(60);
        // 60 steps of 0.2 make 12 units, and the cloud's depth halves that to 6.
        Assert.Equal(6f, Cloud.WorldPosition.X, 1e-3f);
        float height = Cloud.WorldPosition.Y;

        StepUntil(() => Cloud.WorldPosition.X < 0f);
        // The cloud comes back with its right edge at the left edge of the view. It moves 0.1 a
        // step, which the tolerance allows for.
        Assert.Equal(Sky.Instance.CalculateCameraBounds().Min.X, Cloud.Renderer!.Bounds.Max.X, 0.11f);
        Step(10);
        Assert.Equal(height, Cloud.WorldPosition.Y, 1e-4f);
    }

    [Fact]
    public void The_sky_arrives_with_the_menu_camera_and_then_stands_still()
    {
        var rig = new SceneObject(nameof(CameraController)) { IsActive = false };
        var camera = rig.Add<CameraController>(pan =>
        {
            pan.m_PanDuration = 2f;
            pan.m_PanTop = 20f;
        });
        AddCamera(rig.Transform);
        rig.IsActive = true;
        var follower = Spawn<SkyController>(sky =>
        {
            sky.m_CameraBottom = 2f;
            sky.m_HorizonBottom = 0.25f;
        });
        List<CameraControllerState> arrivals = [];
        camera.OnPanComplete += pan => arrivals.Add(pan.State);
        camera.Init();

        camera.StartPanningDown();
        // The pan takes 2 seconds; the long rest of the minute shows that the sky does not run on
        // past its goal.
        Follow(seconds: 60);
        Assert.Equal(2f, Sky.Instance.CameraY, 1e-3f);
        Assert.Equal(0.25f, Sky.Instance.Horizon, 1e-3f);

        camera.StartPanningUp();
        // One second is half a pan, so this pan and the next are turned round on the way. They
        // report no arrival, which is why the list ends with one Down and one Up.
        Follow(seconds: 1);
        camera.StartPanningDown();
        Follow(seconds: 1);
        camera.StartPanningUp();
        Follow(seconds: 3);
        Assert.Equal(TopY, Sky.Instance.CameraY, 1e-3f);
        Assert.Equal([CameraControllerState.Down, CameraControllerState.Up], arrivals);

        void Follow(int seconds)
        {
            follower.OnStartPan(camera);
            for (int frame = 0; frame < seconds * 60; frame++)
            {
                Step();
                camera.UpdateCamera();
                // The sky is updated after the camera, so that it follows the place of this frame
                // and not of the last.
                follower.UpdateSky(camera);
            }
        }
    }

    private static void AddCamera(Transform parent)
    {
        SceneObject owner = Spawn<Camera>(parent: parent).Owner;
        owner.Add<ParallaxBody>();
        // The focal length of 10 against the cloud's depth of 20 gives the cloud its half speed.
        owner.Add<ParallaxCamera>().m_FocalLength = 10f;
    }
}
