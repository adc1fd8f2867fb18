/*
 * Sends touches to a drawing controller and compares the order of events. The test class is itself
 * the drawing tool, so the controller's began and ended events and the tool's down and up calls
 * land in one list.
 */
using VelmoDrawing;
using VelmoTouch;

namespace Wuffley.Media.Tests;

public sealed class DrawingControllerTests : TestWorld, IDrawingTool
{
    private readonly DrawingController m_Controller;
    private readonly List<string> m_Events = [];

    public DrawingControllerTests()
    {
        m_Controller = Spawn<DrawingController>();
        // In manual mode a step does not render, which would put "render" into the expected lists.
        m_Controller.m_RenderMode = DrawingControllerRenderMode.Manual;
        Spawn<DrawingSurface>(parent: m_Controller.Transform);
        m_Controller.Tool = this;
        m_Controller.DrawingBegan += _ => m_Events.Add("began");
        m_Controller.DrawingEnded += _ => m_Events.Add("ended");
    }

    [Fact]
    public void TwoFingersMakeOnePeriodOfDrawingWhichDisablingEnds()
    {
        Press(new Vector2(10, 0), finger: 1);
        Press(new Vector2(20, 0), finger: 2);
        Release(finger: 1);
        // Disabling lifts the finger that is still down before the drawing ends, and the later tap
        // leaves no trace.
        m_Controller.Enabled = false;
        Tap(new Vector2(30, 0), finger: 3);

        Assert.Equal(["began", "down 10", "down 20", "up 10", "up 20", "ended"], m_Events);
    }

    [Fact]
    public void ARefusedTouchMayStartLaterAndEndsTheDrawingEitherWay()
    {
        m_Controller.IsAllowedToDrawWithTouch = touch => touch.Position.X > 100;
        // The refused tap logs only "ended", with no "began" before it.
        Tap(new Vector2(10, 0));
        Press(new Vector2(10, 0));
        MoveTo(new Vector2(200, 0));
        // The tool hears of this cancelled touch as an ordinary end, "up 200".
        m_Controller.OnTouchCancelled(m_Controller.Touches[0]);

        Assert.Equal(["ended", "began", "down 200", "up 200", "ended"], m_Events);
    }

    void IDrawingTool.OnRender(DrawingSurface surface) => m_Events.Add("render");

    bool IDrawingTool.OnTouchBegan(DrawingSurface surface, Touch touch)
    {
        m_Events.Add($"down {touch.Position.X}");
        return false;
    }

    void IDrawingTool.OnTouchMoved(DrawingSurface surface, Touch touch)
    {
    }

    void IDrawingTool.OnTouchEnded(DrawingSurface surface, Touch touch) => m_Events.Add($"up {touch.Position.X}");

    void IDrawingTool.OnTouchCancelled(DrawingSurface surface, Touch touch) => m_Events.Add("cancelled");
}
