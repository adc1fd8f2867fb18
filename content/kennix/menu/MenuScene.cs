using Kennix.ExpressionCaching;
using Kennix.Menu;
using VelmoApp;
using VelmoMesh;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Sound;

namespace Wuffley.Content.PuppyProject;

/// <summary>The activity menu: a garden under the sky, with a button for each game.</summary>
internal sealed class MenuScene : IContentSource
{
    /// <summary>
    /// The swing lies still for its first and last third, which is only sky on the way up, so a longer one keeps a
    /// child from the game: with it the feeding game has food on its table within 3 s of the tap on its puppy, unless
    /// the food's own random wait before it drops is a long one.
    /// </summary>
    private const float PanSeconds = 1f;

    /// <summary>High enough for the rainbow, which is far off and sinks slowly, to be out of sight.</summary>
    private const float PanTop = 15f;

    private const float SecondsBetweenTimeouts = 3.5f;

    private static readonly ResourceAddress s_Contents = KennixModule.Module.Template("Menu/Contents");

    public void AddTo(Catalog catalog)
    {
        var root = new SceneObject("ActivityMenu");
        root.Add<MenuSceneController>().m_ContentsAssetResourceReference = s_Contents.Reference;
        root.Add<ProjectHomeButtonHandler>(handler =>
        {
            handler.CalledManually = true;
            handler.StartHidden = true;
        });
        root.Add<BeginCachingExpressions>();

        SceneObject garden = root.Child("Garden");
        AddGarden(garden);
        root.Child("Sky Controller").Add<SkyController>(sky =>
        {
            sky.m_CameraBottom = SkyTemplate.GroundCameraY;
            sky.m_HorizonBottom = SkyTemplate.Horizon;
        });
        root.SoundSource("Music", Tunes.Menu, loop: true).Owner.Add<MusicController>();
        root.HomeButtonChild();

        AddContents(catalog, garden);
        catalog.AddScene(KennixModule.Menu, root);
    }

    private static void AddGarden(SceneObject garden)
    {
        garden.Add<CameraController>(pan =>
        {
            pan.m_PanDuration = PanSeconds;
            pan.m_PanTop = PanTop;
        });
        garden.Add<AnimationController>().m_TimeoutSpacing = SecondsBetweenTimeouts;
        Camera camera = garden.ParallaxCameraChild(KennixLayers.Scenery);
        camera.Owner.Tag = Camera.MainTag;

        Garden.AddTo(garden);
        foreach (Vignette vignette in Vignettes.All)
            MenuButtons.Add(garden, vignette, camera);
    }

    /// <summary>
    /// The flip-books are most of the scene's weight. This template keeps them loaded while a game is played.
    /// </summary>
    private static void AddContents(Catalog catalog, SceneObject garden)
    {
        var contents = new SceneObject("Contents");
        foreach ((int index, MeshAnimator animator) in garden.FindAllBelow<MeshAnimator>(includeInactive: true).Index())
        {
            ResourceAddress address = KennixModule.Module.Asset($"Menu/{index} {animator.Animation!.Name}");
            contents.Add<MeshAnimationSource>().Animation = catalog.Add(address, animator.Animation);
        }

        catalog.Add(s_Contents, contents);
    }
}
