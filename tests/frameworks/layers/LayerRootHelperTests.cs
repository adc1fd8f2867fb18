using VelmoCore.Scenes;
using VelmoNavigation;
using VelmoUtils.Depth;

namespace Wuffley.Frameworks.Tests;

public sealed class LayerRootHelperTests : TestWorld
{
    [Fact]
    public void EachSceneThatIsEnteredHasItsLayersBuiltExactlyOnce()
    {
        var content = new TestContent(this);
        SceneReference first = content.AddScene<PlainSceneController>("Game/First", AddLayers);
        SceneReference second = content.AddScene<PlainSceneController>("Game/Second", AddLayers);
        content.Start();
        AssertLayersAreBuilt();

        SceneNavigator navigator = SceneNavigator.Instance!;
        foreach (SceneReference scene in new[] { second, first })
        {
            navigator.NavigateToScene(scene, null, null, null, unloadCurrentScene: true, unloadUnusedAssets: false);
            StepUntil(() => Layer.IsLayerRegistrationDisabled);
            StepUntil(() => navigator.IsReady);
            AssertLayersAreBuilt();
        }
    }

    private static void AddLayers(PlainSceneController controller)
    {
        Layer root = Spawn<Layer>(parent: controller.Transform);
        Spawn<Layer>(parent: Spawn<Layer>(parent: root.Transform).Transform);
        Spawn<Layer>(parent: root.Transform);
        controller.Owner.Add<LayerRootHelper>().m_RootLayers = [null, root];
    }

    private static void AssertLayersAreBuilt()
    {
        Assert.False(Layer.IsLayerRegistrationDisabled);
        Assert.Equal([0, 1, 2, 3], Everywhere.FindAll<Layer>().Select(layer => layer.Rank));
    }
}
