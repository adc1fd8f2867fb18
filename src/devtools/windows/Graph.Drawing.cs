/*
 * Draws the graph's window and its plot. OnGui places the window on its first pass, lets the user
 * drag it and then derives GraphRect, turning the window's top-down coordinates into the plot's
 * bottom-up ones. On a repaint, Render works out the spacing and the value range, then has a Plot
 * draw the axes and each series in list order. All graphs share FocusedWindowId, from which Z
 * gives the depth, and NextWindowStartY, which staggers new windows.
 */
using Engine.Gui;

namespace VelmoDebug;

public sealed partial class Graph
{
    private const float WindowHeight = 100f;
    private const int NarrowestBar = 6;

    private static readonly Insets s_Margins = new(8f, 18f, 8f, 8f);
    private static readonly PerRun<int> s_FocusedWindowId = new();
    private static readonly PerRun<float> s_NextWindowStartY = new();

    /// <summary>That of the graph which was clicked last.</summary>
    public static ref int FocusedWindowId => ref s_FocusedWindowId.Value;

    public static ref float NextWindowStartY => ref s_NextWindowStartY.Value;

    /// <summary>The plot, in pixels from the bottom left.</summary>
    public Rect GraphRect { get; private set; }

    /// <summary>The window, from the top left.</summary>
    public Rect GuiRect { get; set; }

    public int WindowId => InstanceId;

    public int Z => FocusedWindowId == WindowId ? 1 : 0;

    /// <summary>
    /// Built once, on first use, from the skin of that moment; a later change of Gui.Skin does not
    /// reach it.
    /// </summary>
    private GuiStyle WindowStyle => field ??= CreateWindowStyle();

    protected override void OnGui()
    {
        if (GuiRect.Width == 0f)
        {
            GuiRect = new Rect(0f, NextWindowStartY, Screen.Width, WindowHeight);
            // At a screen height of 1080 the windows start at 0, 100 and so on to 1000, then at
            // 20, since 1100 % 1080 = 20.
            NextWindowStartY = (NextWindowStartY + WindowHeight) % Screen.Height;
        }

        Gui.Depth = Z;
        GuiRect = Flow.Window(WindowId, GuiRect, Format.Title, DrawContents, WindowStyle);
        Rect plot = s_Margins.Shrink(GuiRect);
        GraphRect = plot with { Y = Screen.Height - plot.YMax };
    }

    private static GuiStyle CreateWindowStyle()
    {
        GuiLook lit = Backdrop(alpha: 128);
        GuiLook dim = Backdrop(alpha: 64);
        return Gui.Skin.Window with { Padding = s_Margins, Normal = dim, Hover = lit, Pressed = lit, On = lit };

        static GuiLook Backdrop(byte alpha)
        {
            var texture = new Texture(1, 1) { [0, 0] = new Color32(128, 128, 128, alpha) };
            texture.Apply();
            return new GuiLook(Color.White, Color.White, texture);
        }
    }

    private void DrawContents()
    {
        bool wasFree = Gui.Event != GuiEvent.Used;
        Gui.DragWindow();
        // An event that turns to Used during DragWindow was taken by this window; one that was
        // used before says nothing about it.
        if (wasFree && Gui.Event == GuiEvent.Used)
            FocusedWindowId = WindowId;
        if (Gui.Event == GuiEvent.Repaint)
            Render();
    }

    private void Render()
    {
        // One slot more than there are bars, to leave a gap between groups.
        int slots = 1 + CountBarSeries();
        int evenStep = MaxSamples > 0 ? Maths.FloorToInt(GraphRect.Width / MaxSamples) : 0;
        // With two bar series and a 600-pixel plot for 100 samples, the even step is 6, but 3
        // slots of 6 pixels need 18, so 33 points are visible rather than 100.
        int step = Math.Max(evenStep, NarrowestBar * slots);
        int visible = Math.Max(0, Maths.FloorToInt(GraphRect.Width / step));
        var plot = new Plot(GraphRect, FindRange(visible), step, visible);
        plot.DrawAxes(Format);

        int bars = 0;
        foreach (Series series in SeriesList)
        {
            if (series.Format.Style == GraphStyle.Bar)
                plot.DrawBars(series, bars++, step / slots);
            else
                plot.DrawLine(series);
        }
    }

    private int CountBarSeries()
    {
        int count = 0;
        foreach (Series series in SeriesList)
            count += series.Format.Style == GraphStyle.Bar ? 1 : 0;
        return count;
    }

    /// <summary>The least and the greatest value in view, stretched to include zero.</summary>
    private Vector2 FindRange(int visible)
    {
        // Zero stays in view because the axis and the feet of the bars lie there: a manual range
        // of 10 to 50 becomes 0 to 50.
        if (Format.UseManualYAxisRange)
            return new Vector2(MathF.Min(0f, Format.ManualYAxisRange.X), MathF.Max(0f, Format.ManualYAxisRange.Y));

        (float min, float max) = (0f, 0f);
        foreach (Series series in SeriesList)
        {
            for (int i = Math.Max(0, series.Data.Count - visible); i < series.Data.Count; i++)
                (min, max) = (MathF.Min(min, series.Data[i].Y), MathF.Max(max, series.Data[i].Y));
        }

        return new Vector2(min, max);
    }

    /// <summary>Where points fall in one repaint.</summary>
    /// <param name="step">The pixels from one point to the next.</param>
    /// <param name="visible">How many points there is room for.</param>
    private readonly struct Plot(Rect area, Vector2 range, int step, int visible)
    {
        public void DrawAxes(GraphFormatParams format)
        {
            Gui.PlotLine(At(area.X, 0f), At(area.XMax, 0f), format.XAxis.LineColor);
            Gui.PlotLine(area.Min, new Vector2(area.X, area.YMax), format.YAxis.LineColor);
        }

        public void DrawBars(Series series, int slot, int barWidth)
        {
            int shown = Math.Min(visible, series.Data.Count);
            // The half slot splits the gap evenly between both sides of a group: two bars of 6
            // pixels in a step of 18 cover 3 to 15.
            float x = LeftOf(shown) + (slot + 0.5f) * barWidth;
            for (int i = series.Data.Count - shown; i < series.Data.Count; i++, x += step)
                Gui.PlotRect(At(x, series.Data[i].Y), At(x + barWidth, 0f), series.Format.PrimaryColor);
        }

        /// <summary>The line comes in from the point before the first one in view, if there is one.</summary>
        public void DrawLine(Series series)
        {
            int shown = Math.Min(visible, series.Data.Count);
            float x = LeftOf(shown);
            // Each segment runs from point i - 1 to point i, so the loop cannot begin before 1,
            // and a single point draws no line.
            for (int i = Math.Max(1, series.Data.Count - shown); i < series.Data.Count; i++, x += step)
                Gui.PlotLine(At(x, series.Data[i - 1].Y), At(x + step, series.Data[i].Y), series.Format.PrimaryColor);
        }

        private int LeftOf(int points) => (int)(area.XMax - step * points);

        private Vector2 At(float x, float value) =>
            new(x, area.Y + area.Height * Maths.InverseLerp(range.X, range.Y, value));
    }
}
