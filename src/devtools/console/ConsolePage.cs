/*
 * Draws the log page as a row of tools over a scrolling list of messages. The scroller, the
 * auto-scroll flag, the message styles and the camera's target all live on the shared console, so
 * this class only reads and changes them there. Draw looks for a drag first, then draws the tools
 * and the messages, and moves the scroller last, once the rows have been measured.
 */
using Engine.Gui;
using static VelmoDebug.DevUI;

namespace VelmoDebug;

/// <summary>The log, with tools to export it and to change how it reads.</summary>
internal sealed class ConsolePage(DevUI console)
{
    public const string Name = "Console";

    private const int SmallestFont = 6;
    private const int LargestFont = 30;
    private const float ToolGap = 10f;

    private static readonly Extent s_WideTool = Extent.Width(130f);
    private static readonly Extent s_SmallTool = new(MinWidth: 50f);

    public void Draw(DevUIPage page)
    {
        // A drag over the page ends auto-scroll, or the next repaint would pull the view back
        // down. Dividing by the scale brings the pointer into the units of LastRect.
        if (Gui.Event == GuiEvent.PointerDrag && page.LastRect.Contains(Gui.PointerPixel / Gui.Scale))
            console.ConsoleAutoScroll = false;

        using (Flow.Row())
        {
            Flow.FlexibleSpace();
            DrawExportTools();
            DrawViewTools();
        }

        float bottom = DrawMessages();
        // The view has already been drawn by now, so the new position shows from the next draw on.
        if (Gui.Event == GuiEvent.Repaint && console.ConsoleAutoScroll)
            console.ConsoleScroller = new Vector2(0f, bottom);
    }

    /// <summary>A row of the log, which is switched on to have the debug camera follow its context.</summary>
    public void DrawMessage(ConsoleMessage message)
    {
        Transform? subject = GetObjectTransform(message.Context);
        // Without the null check, a message that has no transform would count as on whenever the
        // camera has no target.
        bool wasOn = subject is not null && subject == console.DebugCameraTarget;
        if (Flow.Toggle(wasOn, message.Message, console.StyleOf(message)) == wasOn)
            return;

        console.DebugCameraTarget = wasOn ? null : subject;
        if (wasOn)
            console.DebugCamera.Enabled = false;
    }

    public void AdjustWordWrap(bool wrap)
    {
        foreach (GuiStyle style in console.ConsoleMessageStyles)
            style.Wraps = wrap;
    }

    public void AdjustFontSize(int delta)
    {
        // Each style is clamped by itself, so sizes can draw together at a limit: 6 and 8 less 1
        // become 6 and 7.
        foreach (GuiStyle style in console.ConsoleMessageStyles)
            style.FontSize = Maths.Clamp(style.FontSize + delta, SmallestFont, LargestFont);
    }

    private void DrawExportTools()
    {
        if (Flow.Button("System Info", extent: s_WideTool))
            Log.Info(GetSystemInfoDump());

        bool isSending = BugReporter.Instance?.IsSendingBugReport == true;
        // This greys out "Write to file" as well while a report is being sent. Without a reporter
        // both buttons stay enabled, and Export does nothing.
        Gui.IsEnabled = !isSending;
        if (Flow.Button(isSending ? "Exporting..." : "Export", extent: s_WideTool))
            BugReporter.Instance?.SendBugReport();
        if (Flow.Button("Write to file", extent: s_WideTool))
            console.WriteConsoleToFile();
        Gui.IsEnabled = true;
    }

    private void DrawViewTools()
    {
        bool wraps = console.ConsoleMessageStyles[0].Wraps;
        if (Flow.Toggle(wraps, "Wrap", extent: s_SmallTool) != wraps)
            console.AdjustConsoleWordWrap(!wraps);

        Flow.Space(ToolGap);
        if (Flow.Button("f-", extent: s_SmallTool))
            console.AdjustConsoleFontSize(-1);
        if (Flow.Button("F+", extent: s_SmallTool))
            console.AdjustConsoleFontSize(1);

        Flow.Space(ToolGap);
        console.ConsoleAutoScroll = Flow.Toggle(console.ConsoleAutoScroll, "ˇ", extent: s_SmallTool);
    }

    /// <returns>The bottom edge of the last row.</returns>
    private float DrawMessages()
    {
        using FlowScope box = Flow.Column(Gui.Skin.Box);
        using FlowScope view = Flow.ScrollView(ref console.ConsoleScroller);
        float bottom = 0f;
        foreach (ConsoleMessage message in console.ConsoleMessages)
        {
            console.DrawDevUIConsoleMessage(message);
            bottom = Flow.LastRect.YMax;
        }

        return bottom;
    }
}
