/*
 * Tests four canvas helpers that have nothing to do with each other: shape outlines, ellipse arcs,
 * fitting to the safe area and animated spacing. Each test builds its own objects and reads the
 * resulting vertices, rectangle or spacing.
 */
using Engine.UI;
using VelmoUI;

namespace Wuffley.Frameworks.Tests;

public sealed class CanvasHelperTests : TestWorld
{
    [Fact]
    public void AnOutlineAddsToItsOwnKindOfShapeOnly()
    {
        SceneObject owner = RectTransform.Create("Shape").Owner;
        EllipseGraphic ellipse = owner.Add<EllipseGraphic>(shape => shape.Type = FillType.Fill);
        owner.Add<RectangleOutline>().Type = OutlineType.Outer;
        // The fill has 60 triangles. The rectangle's outline leaves them alone, and the ellipse's
        // own adds 120, two for each segment, once its type is set.
        Assert.Equal(60 * 3, ellipse.Geometry.Indices.Length);

        EllipseOutline outline = owner.Add<EllipseOutline>();
        Assert.Equal(60 * 3, ellipse.Geometry.Indices.Length);
        outline.Type = OutlineType.Outer;
        Assert.Equal(180 * 3, ellipse.Geometry.Indices.Length);

        ((RectTransform)owner.Transform).Size = new Vector2(0.5f);
        Assert.True(ellipse.Geometry.Indices.IsEmpty);
    }

    /// <summary>
    /// What is left over is dropped: 100 degrees become 16 segments of 6, so the last vertex is at
    /// 96.
    /// </summary>
    [Theory]
    [InlineData(100, 16, 96)]
    [InlineData(4, 1, 4)]
    public void ArcsAreCutIntoSegmentsOfWholeDegrees(int length, int segments, float covered)
    {
        List<Vertex> verts = [];

        GraphicUtil.AddEllipseFill(verts, new Rect(-1, -1, 2, 2), Color.White, FillType.Fill, 0, length);

        Assert.Equal(segments * 3, verts.Count);
        Assert.Equal(covered, Vector2.UnitX.AngleTo(verts[^1].Position), tolerance: 0.01f);
    }

    [Fact]
    public void TheRootPanelIsFittedToTheSafeAreaOfItsCanvas()
    {
        Screen.SafeArea = new Rect(160, 90, 960, 450);
        var canvas = Canvas.Create("Canvas", camera: Spawn<Camera>(), designSize: new Vector2(640, 360));
        RectTransform panel = RectTransform.Create("Panel", canvas.Transform).Stretch();
        panel.Owner.Add<SafeAreaCanvasResizer>().m_Root = panel;
        // This one has no canvas above it and accounts for the single error.
        Spawn<SafeAreaCanvasResizer>().m_Root = panel;

        Step();

        Rect shown = canvas.GetScreenRect(panel);
        // The two rectangles count y from opposite edges: at a height of 720, 720 - 90 - 450 =
        // 180.
        Assert.Equal(new Rect(160, 180, 960, 450), new Rect(Vector2.Round(shown.Min), Vector2.Round(shown.Size)));
        Assert.StartsWith("Failed to find Canvas", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void TheSpacingBouncesAfterEachPauseEvenOnceItHasBeenHidden()
    {
        var bouncer = Spawn<LayoutGroupAnimationBehaviour>(made => made.m_AnimationCurve = Curve.Linear(0, 1));
        LayoutGroup group = bouncer.HorizontalLayoutGroup;
        group.Spacing = 4;

        StepSeconds(6.5f);
        Assert.Equal(9f, group.Spacing, tolerance: 0.4f);
        StepSeconds(1f);
        Assert.Equal(4f, group.Spacing);

        (bouncer.Owner.IsActive, bouncer.Owner.IsActive) = (false, true);
        // At 60 steps a second, 360 steps are the six seconds of pause, counted afresh after
        // hiding.
        Assert.InRange(StepUntil(() => group.Spacing > 4f), 360, 364);
    }
}
