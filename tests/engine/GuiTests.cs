/*
 * Drives the immediate-mode GUI with simulated input and checks which controls answer and where
 * they are laid out. Draw spawns a component that runs the given code as its OnGui and takes a
 * step, so a test begins with controls that have been drawn once. Button and Note collect the
 * names of clicked controls in m_Clicks, in the order of the clicks.
 */
using Engine.Gui;

namespace Wuffley.Engine.Tests;

public sealed class GuiTests : TestWorld
{
    private static readonly Rect s_Corner = new(0, 0, 100, 100);

    private readonly List<string> m_Clicks = [];

    [Fact]
    public void EveryPassFollowsALayoutAndEachStepHasOneRepaint()
    {
        List<GuiEvent> passes = [];
        Draw(() => passes.Add(Gui.Event));
        Press(At(5, 5));
        passes.Clear();

        Step();
        Release();

        // The bare step gives the first two passes and the release the other four: a pair for the
        // event, then a pair for the repaint.
        Assert.Equal(
            [GuiEvent.Layout, GuiEvent.Repaint, GuiEvent.Layout, GuiEvent.PointerUp, GuiEvent.Layout, GuiEvent.Repaint],
            passes);
    }

    [Fact]
    public void TheFirstEnabledControlOnASpotTakesTheClickEvenIfInvisible()
    {
        Draw(() =>
        {
            // At this scale the corner of 100 reaches to pixel 200, so the tap at 190 hits it and
            // the one at 210 only the later button. The disabled button lets the tap through, and
            // a cancelled press clicks nothing.
            Gui.Scale = 2f;
            Gui.IsEnabled = false;
            Button(s_Corner, "disabled");
            Gui.IsEnabled = true;
            Gui.Color = Color.Clear;
            Button(s_Corner, "invisible");
        });
        Draw(() => Button(s_Corner with { Width = 300, Height = 300 }, "later"));

        Tap(At(190, 190));
        Tap(At(210, 210), InputFeed.Mouse);
        Press(At(10, 10));
        InputFeed.Cancel(0);
        Step();

        Assert.Equal(["invisible", "later"], m_Clicks);
    }

    [Fact]
    public void AWindowCoversEarlierControlsAndFollowsADrag()
    {
        Rect window = s_Corner;
        Draw(() => Button(s_Corner, "under"));
        Draw(() => window = Flow.Window(1, window, "Title", Gui.DragWindow));

        Tap(At(50, 50));
        Assert.Empty(m_Clicks);

        Press(At(50, 50));
        // Moves the window by (200, 30), which uncovers the button below for the next tap.
        MoveTo(At(250, 80));
        Release();
        Tap(At(50, 50));

        Assert.Equal(new Rect(200, 30, 100, 100), window);
        Assert.Equal(["under"], m_Clicks);
    }

    [Fact]
    public void FlexibleSpacesTakeTheSpareRoomAheadOfControls()
    {
        Rect[] rects = new Rect[2];
        Draw(() =>
        {
            using FlowScope area = Flow.Area(new Rect(50, 50, 400, 200));
            Flow.FlexibleSpace();
            using FlowScope row = Flow.Row();
            Flow.Label("a", GuiStyle.None, new Extent(MinWidth: 60));
            rects[0] = Flow.LastRect;
            Flow.FlexibleSpace();
            rects[1] = Flow.Reserve(new Vector2(100, 40));
        });

        Assert.Equal(60f, rects[0].Width);
        // Counted from the corner of the area: 400 - 100 = 300 and 200 - 40 = 160. The label stays
        // at its 60, and the space between takes the other 240.
        Assert.Equal(new Rect(300, 160, 100, 40), rects[1]);
    }

    [Fact]
    public void DraggingAScrollViewMovesItsContentsAndClicksNothing()
    {
        Vector2 scroll = default;
        GuiStyle row = GuiStyle.None with { FixedHeight = 50 };
        Draw(() =>
        {
            using FlowScope area = Flow.Area(s_Corner);
            using FlowScope view = Flow.ScrollView(ref scroll);
            foreach (string name in (string[])["a", "b", "c", "d"])
                Note(name, Flow.Button(name, row));
        });

        Tap(At(20, 120));
        Press(At(20, 90));
        // Four rows of 50 in a view of 100 can scroll by up to 100. This drag scrolls by 60 and
        // ends on the row where it began, b, which still must not count as a click.
        MoveTo(At(20, 30));
        Release();
        Assert.Equal(new Vector2(0, 60), scroll);
        Assert.Empty(m_Clicks);

        // With the scroll at 60 this is 120 down the contents, in row c. The tap after it, at the
        // right edge, clicks no row but scrolls to the end.
        Tap(At(20, 60));
        Tap(At(95, 99));
        Assert.Equal(["c"], m_Clicks);
        Assert.Equal(new Vector2(0, 100), scroll);
    }

    [Fact]
    public void ControlsThatAppearMidPassAndExceptionsSpoilOnlyThatPass()
    {
        bool isUnfolded = false;
        Draw(() =>
        {
            isUnfolded = Flow.Toggle(isUnfolded, "more");
            // The tap unfolds the row in a pass whose layout did not yet know of it.
            if (!isUnfolded)
                return;

            using FlowScope row = Flow.Row();
            if (Flow.Button("fail"))
                throw new InvalidOperationException("on purpose");
        });

        TapControls("more", "fail");

        Assert.Contains("on purpose", Assert.Single(TakeErrors()));
        Assert.NotNull(FindControl("fail"));
        Assert.Equal(0, MeasureAllocation(eachStep: () => World.Draw()));
    }

    /// <summary>
    /// Rectangles of the GUI count from the top, pointer positions from the bottom.
    /// </summary>
    private static Vector2 At(float x, float yFromTop) => new(x, Screen.Height - yFromTop);

    private void Draw(Action gui)
    {
        Spawn<Drawer>(drawer => drawer.Body = gui);
        Step();
    }

    private void Button(Rect rect, string name) => Note(name, Gui.Button(rect, name));

    private void Note(string name, bool isClicked)
    {
        if (isClicked)
            m_Clicks.Add(name);
    }

    private sealed class Drawer : Behaviour
    {
        public Action? Body { get; set; }

        protected override void OnGui() => Body!();
    }
}
