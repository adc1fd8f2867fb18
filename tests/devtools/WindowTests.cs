/*
 * Covers what the tools draw over the app: the frame rate and memory windows, graphs and debug
 * text. Show gets a stats window from the console, enables its GUI client and steps once, since
 * its controls can be found only after they have been drawn. Frame times are set through
 * Clock.ReportPictureDuration, which makes the rates repeatable.
 */
using VelmoDebug;
using VelmoTouch;
using static VelmoDebug.FrameRateStatsWindow;

namespace Wuffley.DevTools.Tests;

public sealed class WindowTests : ConsoleWorld
{
    [Fact]
    public void TheMinimumFrameRateIsTrackedAfterTheWarmUpUntilTheWindowCloses()
    {
        FrameRateStatsWindow window = Show<FrameRateStatsWindow>();

        TapControls("Start");
        Assert.Equal(102, StepUntil(() => window.State == SamplingState.Sampling));
        Clock.ReportPictureDuration(2 * Clock.StepDuration);
        Step(35);
        Clock.ReportPictureDuration(Clock.StepDuration);
        Step(400);
        // The 35 slow pictures ran at 30 a second, yet the minimum is 44.8: it is taken from a
        // rate smoothed over many pictures, not from the slowest one. The average has returned to
        // 60 after 400 normal steps.
        Assert.Equal(44.8f, window.MinFPS, tolerance: 0.1f);
        Assert.NotNull(FindControl("Avg:60.0"));

        TapControls("X");
        Step();
        Assert.Equal(SamplingState.Done, window.State);
    }

    [Fact]
    public void AWindowStaysOnTheScreenAndKeepsItsTouchesWhileItShows()
    {
        var scene = new TouchCounter();
        TouchDispatcher.Instance!.Add(scene, 100, swallowsTouches: true);
        Console.ScalePopup.SelectedIndex = 5;
        MemoryStatsWindow window = Show<MemoryStatsWindow>();

        Press(FromTop(300, 20));
        MoveTo(FromTop(1270, 20));
        Release();
        TapControls("Allocate", "Allocate");
        // The finger travelled 970 to the right, but the window stops at 340, held in by the edge
        // of the screen.
        Assert.Equal(new Vector2(340, 0), window.WindowRect.Min);
        Assert.NotNull(FindControl("2 MB"));
        Assert.Equal(0, scene.Count);

        TapControls("X");
        Tap(FromTop(1000, 100));
        // Only the tap after closing counts; the drag and the taps on the window were all kept
        // from the scene.
        Assert.Equal(1, scene.Count);
    }

    [Fact]
    public void TheFrameRateAndTheToastsOverItAllocateNothingAsTheyRepaint()
    {
        Console.ToastGroupPopups["Ungrouped"].SelectedIndex = (int)DevUI.ConsoleMessageLevel.Messages;
        Show<FrameRateStatsWindow>();
        TapControls("Start");
        // This goes past the 102 steps of warm-up, so the window is already sampling when
        // allocation is measured.
        Step(110);
        Log.Info(new string('x', 400));
        Log.Info("first\nsecond");
        Step();

        Assert.Equal(0, MeasureAllocation(eachStep: () => World.Draw()));
        // These lookups prove that the measured pictures did contain the toast and the rate.
        Assert.NotNull(FindControl("first..."));
        Assert.NotNull(FindControl("Avg:60.0"));
    }

    /// <summary>
    /// The unit is chosen before rounding: 1048575 is one byte short of a megabyte, so it stays in
    /// KB and rounds to 1024. 1536 / 1024 gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, "0 B")]
    [InlineData(1023, "1023 B")]
    [InlineData(1536, "1.5 KB")]
    [InlineData(1048575, "1024 KB")]
    [InlineData(long.MaxValue, "8 EB")]
    public void ByteCountsReadInTheirUnit(long count, string text) =>
        Assert.Equal(text, MemoryStatsWindow.ByteFormat(count));

    /// <summary>
    /// The series yields 1, 2, 3, 4 over four steps. A limit of 3 drops the oldest, while zero or
    /// less means no limit.
    /// </summary>
    [Theory]
    [InlineData(3, new float[] { 2, 3, 4 })]
    [InlineData(0, new float[] { 1, 2, 3, 4 })]
    [InlineData(-1, new float[] { 1, 2, 3, 4 })]
    public void AGraphKeepsItsLatestSamplesAndDrawsWithAnyLimit(int maxSamples, float[] kept)
    {
        int next = 1;
        Graph graph = Spawn<Graph>(made => made.Init("Title", "X", "Y", maxSamples));
        graph.AddSeries("count", () => next++, Graph.GraphStyle.Bar);
        // This call must leave no trace: the samples compared below come from the series' own
        // function.
        graph.AddPoint(7, 1f);

        Step(4);

        Assert.Equal(kept, graph.SeriesList[0].Data.Select(point => point.Y));
        Assert.True(World.Draw().TriangleCount > 2 * kept.Length);
    }

    [Fact]
    public void GraphsStackDownTheScreenAndTheClickedOneComesToTheFront()
    {
        Screen.Height = 250;
        Graph[] graphs = [Spawn<Graph>(), Spawn<Graph>(), Spawn<Graph>(), Spawn<Graph>()];
        Step();
        // Graphs stack 100 apart. The fourth would start at 300, past the height of 250, and wraps
        // round to 50.
        Assert.Equal([0f, 100f, 200f, 50f], graphs.Select(graph => graph.GuiRect.Y));

        Tap(FromTop(600, 20));
        // The point lies in both the first graph and the fourth, which starts at 50. The first was
        // raised by the tap before, so it takes this one too and the fourth stays at 0.
        Tap(FromTop(600, 70));

        Assert.Equal([1, 0, 0, 0], graphs.Select(graph => graph.Z));
    }

    [Fact]
    public void DebugTextIsRedrawnWhenItsFontRunsFullAndWhatWaitsIsBounded()
    {
        Spawn<Camera>();
        var renderer = new TextRenderer(200);
        for (int i = 0; i < 1000; i++)
            renderer.Draw("A", Vector3.UnitZ, Color.White, 1f);
        // No step runs between the 1000 calls, so the queue has to limit itself.
        Assert.InRange(renderer.WaitingCount, 1, 256);

        Texture? first = renderer.Font.Material.Texture;
        // New letters fill the font's texture until it is replaced; by then nothing may still wait
        // with coordinates into the old one.
        for (char letter = 'B'; renderer.Font.Material.Texture == first; letter++)
            renderer.Draw($"{letter}", Vector3.UnitZ, Color.White, 1f);
        Assert.Equal(0, renderer.WaitingCount);

        Step();
        renderer.Draw("AA\ud800", Vector3.UnitZ, Color.White, 1f);
        // Each glyph's fringe, which has faded out, follows its four corners.
        Vertex[] corners = [.. World.Draw().Vertices.ToArray().Where(vertex => vertex.Color.A > 0)];
        // Vertices 0 and 4 begin the two "A" glyphs: the same place in the texture, the second
        // further right. The lone surrogate after them must not break the drawing.
        Assert.Equal(corners[0].UV, corners[4].UV);
        Assert.True(corners[4].Position.X > corners[0].Position.X);
    }

    private T Show<T>() where T : StatsWindow
    {
        T window = Console.Get<T>()!;
        window.DebugGUIClient!.IsEnabled = true;
        Step();
        return window;
    }
}
