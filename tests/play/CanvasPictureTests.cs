/*
 * Renders UI to pictures and judges it by the color of chosen pixels or by counting them. The
 * constructor sets up a camera with a white background and a canvas; tests place elements on it,
 * take a picture and read pixels in a 1280 by 720 space whose middle is (640, 360). The four
 * colors are kept far apart so that shape, outline, text and background can be told from one
 * another. Exact counts leave out the blended pixels at edges.
 */
using Engine.UI;
using VelmoDebug;
using VelmoUI;
using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

public sealed class CanvasPictureTests : TestWorld
{
    private static readonly Color32 s_Paper = new(255, 255, 255);
    private static readonly Color32 s_Fill = new(0, 120, 255);
    private static readonly Color32 s_Line = new(255, 0, 0);
    private static readonly Color32 s_Black = new(0, 0, 0);

    private readonly Canvas m_Canvas;

    public CanvasPictureTests()
    {
        // The camera stands back from the canvas, and its background is the paper color that the
        // tests treat as untouched.
        Spawn<Camera>(camera => camera.Background = s_Paper).Transform.Position = -Vector3.UnitZ;
        m_Canvas = Canvas.Create("Canvas");
    }

    /// <param name="edgeX">With y, a point of the shape's edge on its top right curve, from its centre.</param>
    [Theory]
    [InlineData("ellipse", 400, 200, 141, 71)]
    [InlineData("capsule", 400, 200, 171, 71)]
    [InlineData("capsule", 200, 400, 71, 171)]
    [InlineData("rectangle", 400, 200, 185, 85)]
    public void ShapesAreFilledAndOutlinedAllRound(string kind, int width, int height, int edgeX, int edgeY)
    {
        var size = new Vector2(width, height);
        // The same shape is drawn twice, its centre 300 left of the middle at x = 340 with an
        // outer outline, and 300 right at x = 940 with an inner one.
        AddShape(kind, Place(new Vector2(-300, 0), size), OutlineType.Outer);
        AddShape(kind, Place(new Vector2(300, 0), size), OutlineType.Inner);

        Texture picture = Pictures.Take($"canvas/{kind}-{width}x{height}");

        // The curve points lie at 45 degrees on the rounding. The 400 by 200 capsule has ends of
        // radius 100 centred 100 from the middle, so 100 + 71 = 171; the rectangle's corner of
        // radius 50 gives 150 + 35 = 185. The other two points test the middle of the right and
        // top sides.
        Vector2[] edges = [new(edgeX, edgeY), new(width / 2, 0), new(0, height / 2)];
        Vector2[] quadrants = [new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)];
        foreach (Vector2 edge in edges.SelectMany(point => quadrants.Select(mirror => point * mirror)))
        {
            // The samples lie 18 and 6 pixels inside the edge, then 6 and 18 outside. An outer
            // outline 12 wide covers 0 to 12 outside, so the third is red; an inner one covers the
            // same width inside, so the second is.
            AssertAcross(picture, new Vector2(340, 360), edge, [s_Fill, s_Fill, s_Line, s_Paper]);
            AssertAcross(picture, new Vector2(940, 360), edge, [s_Fill, s_Line, s_Paper, s_Paper]);
        }
    }

    [Fact]
    public void GroupsFadeAndHeldButtonsDarkenWhatAMeshGraphicHasKept()
    {
        // The button needs a pointer source in the world for Press to reach it.
        Spawn<PointerInput>();
        SceneObject owner = Place(Vector2.Zero, new Vector2(200));
        owner.Add<MeshGraphic>(graphic =>
            (graphic.Mesh, graphic.ScaleMode, graphic.Color) = (Mesh.Quad(), MeshGraphicScaleMode.Fill, s_Line));
        owner.Add<Button>();

        Press(new Vector2(640, 360));
        // Holding darkens the red to 80%: 255 × 0.8 = 204.
        Pictures.AssertColor(new Color32(204, 0, 0), Pictures.Take("canvas/held")[640, 360]);

        // Released first, so that the next picture shows the fading without the darkening.
        Release();
        m_Canvas.Owner.Add<CanvasGroup>().Opacity = 0.5f;
        // Half red over white leaves red at 255 and brings green and blue to about 127.
        Pictures.AssertColor(new Color32(255, 127, 127), Pictures.Take("canvas/faded")[640, 360]);
    }

    [Fact]
    public void TextShowsItsTagsAndEveryScript()
    {
        Text text = AddText(34, """
            Plain, <b>bold <color=#FF0000FF>red</color></b>, <i>italic</i> · 100%
            Är du vuxen? Größe, Yetişkin misiniz? ¿Año? Você é? Ærø
            Вы взрослый? Введите год рождения.
            あなたは大人ですか？生まれた年を入力してください。この情報は保存されず、年齢確認にのみ使われます。
            <b>请输入您的出生年份。</b> 출생 연도를 입력하세요.
            """);

        Span<Color32> pixels = Pictures.Take("canvas/text").Pixels;

        // The color tag is the same red as s_Line, so counting that color finds the tagged word.
        // Finding none would mean that the tag was ignored.
        Assert.InRange(pixels.Count(s_Line), 200, 900);
        Assert.InRange(pixels.Count(s_Black), 8_000, 40_000);
        // The content has five lines, so its preferred height must exceed five times the font
        // size.
        Assert.True(text.Measure(Axis.Vertical).Preferred > 5 * text.FontSize);
    }

    [Fact]
    public void TextIsAsSharpInALargeWindowAsInASmallOne()
    {
        AddText(24, "Illinois Hill");
        // The device size is 1280 by 720 times this scale; the two have to change together.
        Screen.OutputScale = 2.5f;
        using var device = new OffscreenDevice(3200, 1800);

        device.Draw(World.Draw());

        // Stretched from the small size, more of it would be grey fringe than black.
        Span<Color32> pixels = device.Read().Pixels;
        // Ink is whatever is not pure paper, fringes included, so the ratio below is the share of
        // solid black in it.
        int ink = pixels.Length - pixels.Count(s_Paper);
        Assert.InRange(pixels.Count(s_Black) / (float)ink, 0.55f, 1f);
    }

    [Fact]
    public void AGraphPlotsBarsAndLinesAndADebugTextLastsOneStep()
    {
        Graph graph = Spawn<Graph>(made => made.Init("Speed", "Time", "Units", maxSamples: 0));
        graph.AddSeries("bars", () => 1f, s_Fill, Graph.GraphStyle.Bar);
        graph.AddSeries("wave", () => MathF.Sin(Clock.FrameCount / 5f), s_Line);
        Step(60);
        Label.DebugTextRenderer.Draw("AA gj", new Vector3(-2, -2, 0), s_Black, 1f);

        // Taken before the next step, while the debug text is still there.
        Texture picture = Pictures.Take("console/graph-and-text");

        // One point lies in a bar, one 50 pixels away along its height and one 6 pixels to its
        // side, so a solid block of color would fail as surely as a missing bar.
        Pictures.AssertColor(s_Fill, picture[1266, 690]);
        Assert.NotEqual(s_Fill, picture[1266, 640]);
        Assert.NotEqual(s_Fill, picture[1260, 690]);
        Assert.InRange(CountDark(picture), 300, 4000);
        Step();
        // Zero shows that the graph itself draws nothing dark, so the earlier count came from the
        // text alone.
        Assert.Equal(0, CountDark(Pictures.Take("console/graph")));
    }

    /// <summary>
    /// The channel sums are 375 for the fill, 255 for the line and 765 for the paper, all above
    /// 150, which leaves the black of the text.
    /// </summary>
    private static int CountDark(Texture picture) =>
        picture.Pixels.ToArray().Count(pixel => pixel.R + pixel.G + pixel.B < 150);

    /// <summary>Looks at four pixels on the way out through an edge: two inside it and two outside.</summary>
    private static void AssertAcross(Texture picture, Vector2 center, Vector2 edge, Color32[] expected)
    {
        // The sign of 0 is 0, so a point on an axis such as (200, 0) is crossed straight outwards,
        // and one on a curve along its diagonal.
        Vector2 outwards = new Vector2(MathF.Sign(edge.X), MathF.Sign(edge.Y)).Normalized;
        float[] distances = [-18, -6, 6, 18];
        foreach ((float distance, Color32 color) in distances.Zip(expected))
        {
            Vector2 pixel = center + edge + outwards * distance;
            Pictures.AssertColor(color, picture[(int)pixel.X, (int)pixel.Y]);
        }
    }

    private static void AddShape(string kind, SceneObject owner, OutlineType type)
    {
        switch (kind)
        {
            case "ellipse": Add<EllipseGraphic, EllipseOutline>(); break;
            case "capsule": Add<CapsuleGraphic, CapsuleOutline>(); break;
            default: Add<RectangleGraphic, RectangleOutline>().Radius = 50; break;
        }

        // The constraint ties an outline to its own kind of shape, so a mismatched pair does not
        // compile. The shape is returned for settings that one kind alone has, such as the radius.
        TShape Add<TShape, TOutline>()
            where TShape : ShapeGraphic, new()
            where TOutline : ShapeOutline<TShape>, new()
        {
            owner.Add<TOutline>(outline => (outline.Color, outline.Size, outline.Type) = (s_Line, 12, type));
            return owner.Add<TShape>(shape => (shape.Color, shape.Type) = (s_Fill, FillType.Fill));
        }
    }

    private SceneObject Place(Vector2 offset, Vector2 size) =>
        RectTransform.Create("Element", m_Canvas.Transform).Place(offset, size).Owner;

    private Text AddText(float size, string content) => Place(Vector2.Zero, new Vector2(1100, 600))
        .Add<Text>(text => (text.Content, text.FontSize, text.Color) = (content, size, s_Black));
}
