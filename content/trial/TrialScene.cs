using VelmoApp;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Trial;

/// <summary>A ball that hops and barks at a click, until there is a title to start in.</summary>
internal sealed class TrialScene : IContentSource
{
    public void AddTo(Catalog catalog)
    {
        var root = new SceneObject("Trial");
        root.CameraChild("Camera", 5f, LayerSet.All, Color.FromHex("#A5DBF7"));
        SceneObject ball = root.Picture("Ball", Artwork.Load("trial/ball").Mesh());
        ball.Add<AudioSource>().Clip = PuppyVoice.All[0].Barks[0];
        ball.Add<TrialHop>();

        catalog.FirstScene = Catalog.Common.Scene("Trial");
        catalog.AddScene(catalog.FirstScene, root);
    }
}
