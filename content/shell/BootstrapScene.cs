/*
 * Registers the scene the app opens with, whose controller leads on to the intro.
 */
using VelmoApp;
using Wuffley.Content.Baking;

namespace Wuffley.Content.Shell;

/// <summary>The first scene, which shows only the intro's background.</summary>
internal sealed class BootstrapScene : IContentSource
{
    public void AddTo(Catalog catalog)
    {
        var bootstrap = ShellProject.Stage<BootstrapSceneController>("Bootstrap", hasWallpaper: false);
        bootstrap.NextScene = IntroScene.Address.Reference;
        // Set before AddScene, which reads the address back from here.
        catalog.FirstScene = ShellProject.Module.Scene("Bootstrap");
        catalog.AddScene(catalog.FirstScene, bootstrap.Owner);
    }
}
