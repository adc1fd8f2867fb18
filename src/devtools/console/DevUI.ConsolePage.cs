/*
 * Draws the console page: a row of tools above a scrolling log in which each message is a toggle.
 * A pass first looks for a drag that should stop the log from following its newest row, then draws
 * the tools, then the messages, whose bottom edge becomes the scroll position while following is
 * on. The tools change what the rows share, such as ConsoleMessageStyles, while a row sets the
 * target of the debug camera.
 */
using Engine.Gui;

namespace VelmoDebug;

public sealed partial class DevUI
{
    private const string ConsolePageName = "Console";
    private const int SmallestFont = 6;
    private const int LargestFont = 30;
    private const float ToolGap = 10f;

    private static readonly Extent s_WideTool = Extent.Width(130f);
    private static readonly Extent s_SmallTool = new(MinWidth: 50f);

    public Vector2 ConsoleScroller;

    /// <summary>Whether the log keeps its newest message in view.</summary>
    public bool ConsoleAutoScroll { get; set; } = true;

    public void DrawDevUIConsolePage(DevUIPage page)
    {
        // LastRect is in GUI units, so the pointer's pixels are divided by the scale first: at
        // scale 2, pixel 300 is unit 150.
        if (Gui.Event == GuiEvent.PointerDrag && page.LastRect.Contains(Gui.PointerPixel / Gui.Scale))
            ConsoleAutoScroll = false;

        using (Flow.Row())
        {
            Flow.FlexibleSpace();
            DrawExportTools();
            DrawViewTools();
        }

        float bottom = DrawMessages();
        if (Gui.Event == GuiEvent.Repaint && ConsoleAutoScroll)
            ConsoleScroller = new Vector2(0f, bottom);
    }

    /// <summary>A row of the log, which is switched on to have the debug camera follow its context.</summary>
    public void DrawDevUIConsoleMessage(ConsoleMessage message)
    {
        Transform? subject = GetObjectTransform(message.Context);
        // Without the null test, a row that has no transform would show as on whenever the camera
        // has no target.
        bool wasOn = subject is not null && subject == DebugCameraTarget;
        if (Flow.Toggle(wasOn, message.Message, StyleOf(message)) == wasOn)
            return;

        DebugCameraTarget = wasOn ? null : subject;
        if (wasOn)
            DebugCamera.Enabled = false;
    }

    public void AdjustConsoleWordWrap(bool wrap)
    {
        foreach (GuiStyle style in ConsoleMessageStyles)
            style.Wraps = wrap;
    }

    public void AdjustConsoleFontSize(int delta)
    {
        // Each style is clamped by itself, so sizes can draw together at a limit: a step of -1
        // turns 6 and 8 into 6 and 7.
        foreach (GuiStyle style in ConsoleMessageStyles)
            style.FontSize = Maths.Clamp(style.FontSize + delta, SmallestFont, LargestFont);
    }

    private void DrawExportTools()
    {
        if (Flow.Button("System Info", extent: s_WideTool))
            Log.Info(GetSystemInfoDump());

        bool isSending = BugReporter.Instance?.IsSendingBugReport == true;
        Gui.IsEnabled = !isSending;
        if (Flow.Button(isSending ? "Exporting..." : "Export", extent: s_WideTool))
            BugReporter.Instance?.SendBugReport();
        if (Flow.Button("Write to file", extent: s_WideTool))
            WriteConsoleToFile();
        // The flag would otherwise stay off during an export for the controls drawn after these.
        Gui.IsEnabled = true;
    }

    private void DrawViewTools()
    {
        // The first style speaks for all of them, as AdjustConsoleWordWrap sets them alike.
        bool wraps = ConsoleMessageStyles[0].Wraps;
        if (Flow.Toggle(wraps, "Wrap", extent: s_SmallTool) != wraps)
            AdjustConsoleWordWrap(!wraps);

        Flow.Space(ToolGap);
        if (Flow.Button("f-", extent: s_SmallTool))
            AdjustConsoleFontSize(-1);
        if (Flow.Button("F+", extent: s_SmallTool))
            AdjustConsoleFontSize(1);

        Flow.Space(ToolGap);
        ConsoleAutoScroll = Flow.Toggle(ConsoleAutoScroll, "ˇ", extent: s_SmallTool);
    }

    /// <returns>The bottom edge of the last row.</returns>
    private float DrawMessages()
    {
        using FlowScope box = Flow.Column(Gui.Skin.Box);
        using FlowScope view = Flow.ScrollView(ref ConsoleScroller);
        float bottom = 0f;
        foreach (ConsoleMessage message in ConsoleMessages)
        {
            DrawDevUIConsoleMessage(message);
            bottom = Flow.LastRect.YMax;
        }

        return bottom;
    }
}
