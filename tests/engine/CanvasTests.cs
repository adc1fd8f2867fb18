/*
 * Tests canvases from layout to clicks: anchors, hit testing, presses, layout groups and
 * allocation. The constructor spawns the PointerInput that turns touches into clicks, then the
 * canvas that most tests build on. AddButton gives each button an Image to be hit and appends its
 * name to m_Clicks on every click, so a test sees which button was clicked and how often.
 */
using Engine.UI;

namespace Engine.Tests;

public sealed class CanvasTests : TestWorld
{
    /// <summary>
    /// The centre of the 1280 x 720 screen, where a control lies when it has not been placed.
    /// </summary>
    private static readonly Vector2 s_Middle = new(640, 360);

    private readonly Canvas m_Canvas;
    private readonly List<string> m_Clicks = [];

    public CanvasTests()
    {
        Spawn<PointerInput>();
        m_Canvas = Canvas.Create("Canvas");
    }

    [Fact]
    public void RectanglesFollowTheirAnchorsWhenTheScreenChanges()
    {
        RectTransform panel = RectTransform.Create("Panel", m_Canvas.Transform).Stretch();
        panel.SizeOffset = new Vector2(-80, -20);
        RectTransform corner = RectTransform.Create("Corner", panel).Place(new(-50, -10), new(100, 20), Vector2.One);
        corner.LocalPosition -= new Vector3(5, 0, 0);

        (Screen.Width, Screen.Height) = (800, 600);
        Step();

        // Stretched over 800 x 600 and reduced by 80 and 20, the panel is 720 x 580 about its
        // centre.
        Assert.Equal(new Rect(-360, -290, 720, 580), panel.Rect);
        Assert.Equal(new Vector2(-55, -10), corner.Offset);
        // The panel's top right is at (760, 590). The corner's centre lies 55 and 10 inside it, at
        // (705, 580), and half its size of 100 x 20 leads to (755, 590).
        Assert.Equal(new Vector3(755, 590, 0), corner.WorldPointAt(Vector2.One));
    }

    [Fact]
    public void AClonedCameraCanvasFillsItsViewAndTakesClicksThere()
    {
        SceneObject template = Author(() =>
        {
            var root = new SceneObject("Root") { Transform = { Position = new Vector3(30, -7, 0) } };
            var canvas = Canvas.Create("Canvas", root.Transform, root.Add<Camera>(), new Vector2(320, 240));
            RectTransform corner = RectTransform.Create("Corner", canvas.Transform);
            corner.Place(new(10, 10), new(20, 20), Vector2.Zero).Owner.Add<Image>();
            return root;
        });

        Canvas copy = template.Clone().FindBelow<Canvas>()!;

        Assert.Equal(240f, copy.Rect.Height);
        // A view 240 high on a 720 screen magnifies by 3, so the 20-unit corner reaches to pixel
        // 60: 58 hits and 62 misses. The root's position must not matter, as the camera moves with
        // it.
        Assert.Equal("Corner", Raycaster.Cast(new Vector2(58, 58))?.Name);
        Assert.Null(Raycaster.Cast(new Vector2(62, 58)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(InputFeed.Mouse)]
    public void AClickBeginsAndEndsOnTheTopmostButton(long pointer)
    {
        AddButton("under");
        Button over = AddButton("over");
        // The caption lies on top and has no button of its own, so the press must pass up to its
        // parent.
        RectTransform.Create("Caption", over.Transform).Owner.Add<Image>();

        Tap(s_Middle, pointer);
        Press(s_Middle, pointer);
        Assert.True(over.IsPressed);
        // Leaving the button before the release spoils this press, so the one click recorded is
        // from the Tap.
        MoveTo(Vector2.Zero, pointer);
        Release(pointer);

        Assert.False(over.IsPressed);
        Assert.Equal(["over"], m_Clicks);
    }

    [Theory]
    [InlineData("covered")]
    [InlineData("locked")]
    [InlineData("reset")]
    [InlineData("flattened")]
    [InlineData("nested")]
    [InlineData("destroyed")]
    [InlineData("cancelled")]
    public void APressIsNoClickWhenTheButtonIs(string what)
    {
        Button button = AddButton("button");
        // The press lands on a working button; each case then changes something before the
        // release, which must not count as a click.
        Press(s_Middle);
        switch (what)
        {
            // A canvas made later lies over the earlier one, so the release lands on the cover.
            case "covered": RectTransform.Create("Cover", Canvas.Create("Later").Transform).Owner.Add<Image>(); break;
            case "locked": m_Canvas.Owner.Add<CanvasGroup>().IsInteractable = false; break;
            // The button is usable again by the time of the release, so it must have forgotten the
            // press when it was disabled.
            case "reset": (button.Enabled, button.Enabled) = (false, true); break;
            case "flattened": button.Transform.LocalScale = Vector3.Zero; break;
            case "nested": button.Owner.Add<Canvas>(); break;
            case "destroyed": button.Owner.DestroyNow(); break;
            case "cancelled": InputFeed.Cancel(0); break;
        }

        Release();

        Assert.Empty(m_Clicks);
    }

    [Theory]
    [InlineData(Axis.Horizontal, -55, 0)]
    [InlineData(Axis.Vertical, 0, 55)]
    public void AGroupLinesUpItsActiveChildren(Axis axis, float firstX, float firstY)
    {
        LayoutGroup group = RectTransform.Create("Group", m_Canvas.Transform).Stretch().Owner.Add<LayoutGroup>();
        (group.Axis, group.Spacing) = (axis, 10);
        RectTransform[] children = [.. "abc".Select(name => RectTransform.Create($"{name}", group.Transform))];
        children[1].Owner.IsActive = false;

        Step();

        // Two active children of 100 with a gap of 10 take 210, so the first centre is at -105 +
        // 50 = -55. The inactive child takes neither room nor a gap. Vertically the first child is
        // on top, hence +55.
        Assert.Equal(new Vector2(firstX, firstY), children[0].Offset);
        Assert.Equal(-children[0].Offset, children[2].Offset);
    }

    [Fact]
    public void AStandingCanvasAllocatesNothing()
    {
        AddButton("button");
        m_Canvas.Owner.Add<LayoutGroup>().SizesChildren = true;
        RectTransform.Create("Text", m_Canvas.Transform).Owner.Add<Text>().Content = "Some <b>bold</b> words";

        // Nothing changes between steps, so neither the layout nor the marked-up text may be
        // rebuilt at the cost of memory.
        Assert.Equal(0, MeasureAllocation(eachStep: () => World.Draw()));
    }

    private Button AddButton(string name)
    {
        SceneObject owner = RectTransform.Create(name, m_Canvas.Transform).Owner;
        owner.Add<Image>();
        return owner.Add<Button>(button => button.Clicked += () => m_Clicks.Add(name));
    }
}
