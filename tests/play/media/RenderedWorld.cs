using Wuffley.Content.Builders;
using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

/// <summary>
/// A world with a graphics device of its own, as render targets need, and a main camera over a blue sky.
/// </summary>
public abstract class RenderedWorld : TestWorld
{
    protected static readonly Color32 Red = new(255, 0, 0);
    protected static readonly Color32 Green = new(0, 255, 0);
    protected static readonly Color32 Sky = new(120, 190, 255);

    protected RenderedWorld()
        : base(options => options with { Graphics = new OffscreenDevice() })
    {
        Root = new SceneObject("Root");
        Root.CameraChild("Camera", halfHeight: 5f, LayerSet.All, Sky).Owner.Tag = Camera.MainTag;
    }

    protected SceneObject Root { get; }

    protected OffscreenDevice Device => (OffscreenDevice)World.Options.Graphics!;

    public override void Dispose()
    {
        Device.Dispose();
        base.Dispose();
    }

    protected static Mesh Block(Color32 color, float width = 2f, float height = 2f)
    {
        Mesh block = Mesh.Quad(width, height);
        block.Colors = [color, color, color, color];
        return block;
    }
}
