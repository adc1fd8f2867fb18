/*
 * Checks that LayerMask takes its names from a packaged ContentInfo, and what it answers when
 * there is none.
 */
using VelmoApp.Content;

namespace Wuffley.Kennix.Tests;

public sealed class LayerNameTests : TestWorld
{
    [Fact]
    public void Layer_names_come_from_the_project_s_built_in_descriptor()
    {
        var content = new TestContent(this);
        content.AddResource(LayerMask.DescriptorPath, () =>
        {
            var tags = new TagManager();
            tags.Reset();
            tags.Layers[12] = "Bubbles";
            return new ContentInfo { m_TagManager = tags };
        });
        content.Package();

        // A name that is not in the descriptor gives -1.
        Assert.Equal((12, -1), (LayerMask.NameToLayer("Bubbles"), LayerMask.NameToLayer("Foam")));
        Assert.Equal("Bubbles", LayerMask.LayerToName(12));
        // The unknown "Foam" adds no bit, so the mask is that of layer 12 alone, 4096.
        Assert.Equal(1 << 12, LayerMask.GetMask("Bubbles", "Foam"));
    }

    [Fact]
    public void Without_the_descriptor_no_layer_has_a_name()
    {
        // No content is packaged in this test, so lookups have to cope with a null map.
        Assert.Null(LayerMask.Map);
        Assert.Equal(-1, LayerMask.NameToLayer("Bubbles"));
        Assert.Equal("", LayerMask.LayerToName(12));
        Assert.Equal(0, LayerMask.GetMask("Bubbles"));
    }
}
