using VelmoTouch;
using VelmoUtils.Depth;

namespace Wuffley.Frameworks.Tests;

public sealed class LayerTests : TestWorld
{
    private readonly Layer m_Root;

    public LayerTests() => m_Root = Spawn<Layer>();

    [Fact]
    public void AGrowingLayerPushesWhatIsInFrontOfItAndItsTouchPriority()
    {
        (Layer a, Layer b, Layer c) = (Below(m_Root), Below(m_Root), Below(m_Root));
        TouchArea area = Below(c).Owner.Add<TouchArea>();
        area.Owner.Add<LayerRankedTouchPriority>();
        Assert.Equal(4, area.Priority);

        Layer inner = Below(a);

        Assert.Equal([1, 2, 3, 4], Ranks(a, inner, b, c));
        Assert.Equal(5, area.Priority);
        Assert.Equal(0.75f, m_Root.Thickness);
    }

    [Fact]
    public void ADisabledLayerGivesUpItsSlotAndReturnsToIt()
    {
        (Layer a, Layer b, Layer c) = (Below(m_Root), Below(m_Root), Below(m_Root));
        Layer inner = Below(b);

        b.Owner.IsActive = false;
        Assert.Equal([1, 2], Ranks(a, c));

        b.Owner.IsActive = true;
        Assert.Equal([1, 2, 3, 4], Ranks(a, b, inner, c));
    }

    [Fact]
    public void TheTreeStaysPackedThroughAnyMovesAndSwitches()
    {
        Layer[] layers = [.. Enumerable.Range(0, 12).Select(_ => Below(m_Root))];
        var random = new Random(1);
        for (int i = 0; i < 500; i++)
        {
            Layer moved = layers[random.Next(layers.Length)];
            Layer target = random.Next(4) == 0 ? m_Root : layers[random.Next(layers.Length)];
            if (random.Next(4) == 0)
                moved.Owner.IsActive = !moved.Owner.IsActive;
            else if (moved.Owner.IsActive && target.Owner.IsActiveInScene && !target.Transform.IsBelow(moved.Transform))
                target.Insert(random.Next(-2, 6), moved);

            Layer[] inDrawOrder = m_Root.FindAllBelow<Layer>();
            Assert.Equal(Enumerable.Range(0, inDrawOrder.Length), Ranks(inDrawOrder));
            Assert.Equal(inDrawOrder.Length * Layer.Spacing, m_Root.Thickness);
        }
    }

    [Fact]
    public void ATreeEnabledWhileRegistrationIsOffIsBuiltByARefresh()
    {
        LayerRootHelper.OnProjectNavigatorWillActivateContent();
        (Layer a, Layer b) = (Below(m_Root), Below(m_Root));
        Layer inner = Below(a);
        var picture = new SceneObject("Picture", b.Transform) { Transform = { LocalPosition = new Vector3(1, 2, 3) } };
        Assert.Equal([0, 0, 0], Ranks(a, inner, b));

        Layer.RefreshTree(m_Root);

        Assert.Equal([1, 2, 3], Ranks(a, inner, b));
        Assert.Equal(new Vector3(1, 2, 0), picture.Transform.LocalPosition);
    }

    private static Layer Below(Layer parent) => Spawn<Layer>(parent: parent.Transform);

    private static int[] Ranks(params Layer[] layers) => [.. layers.Select(layer => layer.Rank)];
}
