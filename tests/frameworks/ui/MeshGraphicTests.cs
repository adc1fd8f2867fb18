/*
 * Checks how a mesh graphic turns its mesh into canvas vertices: scaling, alignment, colours,
 * layout sizes and when the geometry is rebuilt. The tests share one graphic from the constructor,
 * change its settings and read Geometry, mostly through Footprint, the rectangle around all
 * vertices. The last test covers the list pool by itself.
 */
using Engine.UI;
using VelmoUI;
using Align = VelmoUI.MeshGraphicAlignMode;
using Fit = VelmoUI.MeshGraphicScaleMode;

namespace Wuffley.Frameworks.Tests;

public sealed class MeshGraphicTests : TestWorld
{
    private readonly MeshGraphic m_Graphic;

    /// <summary>A rectangle of 100 by 100 about the origin, and a mesh from (0, 0) to (2, 1).</summary>
    public MeshGraphicTests()
    {
        m_Graphic = RectTransform.Create("Graphic").Owner.Add<MeshGraphic>();
        // A quad is centred on the origin, so the shift by half its size puts its lower left
        // corner there. At 10 pixels per unit its natural size is 20 by 10.
        m_Graphic.Mesh = Mesh.Compose([new MeshPart(Mesh.Quad(2, 1), Matrix3x2.CreateTranslation(1, 0.5f))]);
        m_Graphic.PixelsPerUnit = 10;
    }

    /// <summary>
    /// Aggregate without a seed throws on an empty sequence, so the graphic must have vertices.
    /// </summary>
    private Rect Footprint
    {
        get
        {
            Vector2[] points = [.. m_Graphic.Geometry.Vertices.ToArray().Select(vertex => vertex.Position)];
            return Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        }
    }

    /// <summary>
    /// The rectangle runs from -50 to 50. Unscaled at the upper left, y is 50 - 10 = 40. AspectFit
    /// takes the smaller factor, 100 / 20 = 5, giving 100 by 50; AspectFill takes the larger, 100 /
    /// 10, giving 200 by 100, which sticks out on the right. Without alignment the mesh keeps its
    /// own origin.
    /// </summary>
    [Theory]
    [InlineData(Fit.None, Align.None, 0, 0, 20, 10)]
    [InlineData(Fit.None, Align.UpperLeft, -50, 40, 20, 10)]
    [InlineData(Fit.None, Align.LowerRight, 30, -50, 20, 10)]
    [InlineData(Fit.AspectFit, Align.MiddleCenter, -50, -25, 100, 50)]
    [InlineData(Fit.AspectFill, Align.MiddleLeft, -50, -50, 200, 100)]
    [InlineData(Fit.Fill, Align.UpperCenter, -50, -50, 100, 100)]
    [InlineData(Fit.FillHorizontal, Align.LowerCenter, -50, -50, 100, 10)]
    [InlineData(Fit.FillVertical, Align.MiddleRight, 30, -50, 20, 100)]
    public void TheMeshIsScaledAndAlignedInTheRectangle(
        Fit fit, Align align, float x, float y, float width, float height)
    {
        m_Graphic.ScaleMode = fit;
        m_Graphic.AlignMode = align;

        Assert.Equal(new Rect(x, y, width, height), Footprint);
    }

    [Fact]
    public void OnlyANewSettingRefreshesWhatIsKept()
    {
        m_Graphic.ScaleMode = Fit.Fill;
        Rect before = Footprint;

        // A new colour, an equal scale mode and a new size all leave the kept geometry as it was.
        m_Graphic.Color = Color.Black;
        m_Graphic.ScaleMode = Fit.Fill;
        ((RectTransform)m_Graphic.Transform).Size = new Vector2(10, 10);
        Assert.Equal(before, Footprint);
        Assert.Equal(Color32.White, m_Graphic.Geometry.Vertices[0].Color);

        // A changed mode rebuilds everything, so the earlier size and colour show up now as well.
        m_Graphic.AlignMode = Align.MiddleCenter;
        Assert.Equal(new Rect(-5, -5, 10, 10), Footprint);
        Assert.Equal(new Color32(0, 0, 0), m_Graphic.Geometry.Vertices[0].Color);
    }

    [Fact]
    public void PartsKeepTheirOwnColoursAndTrianglesAndSwappingAllocatesNothing()
    {
        Mesh red = Mesh.Quad();
        // One colour for four vertices: the first is red and the others fall back to white.
        red.Colors = [new(255, 0, 0)];
        Mesh[] frames = [Mesh.Compose([new(red, Matrix3x2.Identity), new(red, Matrix3x2.Identity, 0.2f)]), red];
        m_Graphic.Mesh = frames[0];
        m_Graphic.ColorMode = MeshGraphicColorMode.VertexColor;

        // The second part's indices are shifted by the four vertices of the first, and its opacity
        // of 0.2 gives an alpha of 255 * 0.2 = 51.
        Assert.Equal([0, 2, 1, 2, 3, 1, 4, 6, 5, 6, 7, 5], m_Graphic.Geometry.Indices);
        Assert.Equal(new Color32(255, 0, 0, 51), m_Graphic.Geometry.Vertices[4].Color);
        Assert.Equal(Color32.White, m_Graphic.Geometry.Vertices[1].Color);
        Assert.Equal(0, MeasureAllocation(eachStep: () =>
        {
            m_Graphic.Mesh = frames[Clock.FrameCount % 2];
            // The read makes the graphic build its geometry within the measured step, for eight
            // and four vertices in turn.
            _ = m_Graphic.Geometry;
        }));
    }

    [Fact]
    public void ItAsksForItsNaturalSizeAndInsistsOnlyWhenUnscaled()
    {
        ILayoutElement element = m_Graphic;
        // Two units at 10 pixels make 20. Once scaled, the graphic gives up the first number, its
        // minimum, and without a mesh the second too; -1 stands for no demand.
        Assert.Equal(new LayoutSize(20, 20, 1), element.Measure(Axis.Horizontal));

        m_Graphic.ScaleMode = Fit.Fill;
        Assert.Equal(new LayoutSize(-1, 10, 1), element.Measure(Axis.Vertical));

        m_Graphic.Mesh = null;
        Assert.Equal(new LayoutSize(-1, -1, 1), element.Measure(Axis.Vertical));
        Assert.True(m_Graphic.Geometry.Vertices.IsEmpty);
    }

    /// <summary>
    /// The second Put is ignored, or two callers would share one list. The list has been emptied by
    /// the time it is used again.
    /// </summary>
    [Fact]
    public void AListPutBackTwiceInARowIsHandedOutOnce()
    {
        List<string> list = ["used"];
        ListPool<string>.Put(list);
        ListPool<string>.Put(list);

        Assert.Same(list, ListPool<string>.Get());
        Assert.NotSame(list, ListPool<string>.Get());
        Assert.Empty(list);
    }
}
