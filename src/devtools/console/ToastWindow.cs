using Engine.Gui;
using static VelmoDebug.DevUI;

namespace VelmoDebug;

/// <summary>The newest toasts, in the lower middle of the screen, whatever the console's state.</summary>
internal sealed class ToastWindow(DevUI console)
{
    private const float ToastSeconds = 10f;
    private const float FadeSeconds = 1.5f;
    private const int MostToastsShown = 10;
    private const float ToastSideRoom = 20f;
    private const string Ellipsis = "...";

    /// <summary>More lines than toasts and minimised lines together ever show; past it the cache starts afresh.</summary>
    private const int MostRememberedLines = 64;

    /// <summary>
    /// The cut first lines of the messages on show, by their text, as a toast stays up for many repaints and cutting
    /// makes new texts. A line is good for the style, font size and width that it was cut for.
    /// </summary>
    private readonly Dictionary<string, (GuiStyle Style, int FontSize, float MaxWidth, string Line)> m_FirstLines = [];

    public void Draw()
    {
        List<ConsoleMessage> toasts = console.ToastMessages;
        toasts.RemoveAll(static message => message.Age > ToastSeconds);
        if (toasts.Count == 0)
            return;

        Vector2 screen = Screen.Size / Gui.Scale;
        Vector2 size = screen * new Vector2(0.5f, 0.25f);
        Vector2 center = screen * new Vector2(0.5f, 0.75f);
        using FlowScope area = Flow.Area(new Rect(center - size / 2f, size));
        using (Flow.Column(Gui.Skin.Box))
        {
            for (int i = Math.Max(0, toasts.Count - MostToastsShown); i < toasts.Count; i++)
            {
                using FlowScope row = Flow.Row();
                Flow.FlexibleSpace();
                DrawFading(toasts[i], ToastSeconds, size.X - ToastSideRoom);
                Flow.FlexibleSpace();
            }
        }

        Flow.FlexibleSpace();
    }

    /// <summary>The message's first line, cut to fit. A click on it opens the console at the end of the log.</summary>
    public void DrawMessage(ConsoleMessage message, float maxWidth)
    {
        GuiStyle style = console.StyleOf(message);
        if (!Flow.Button(RememberedFirstLine(message.Message, style, maxWidth), style, new Extent(MaxWidth: maxWidth)))
            return;

        console.Show();
        if (console.Pages.FindIndex(page => page.Name == ConsolePage.Name) is var index and >= 0)
            console.CurrentPageIndex = index;
        console.ConsoleAutoScroll = true;
    }

    /// <summary>A toast, or a line of the minimised strip, that fades out over the last of its lifetime.</summary>
    public void DrawFading(ConsoleMessage message, float lifetime, float maxWidth)
    {
        Color color = Gui.Color;
        Gui.Color = color.WithAlpha(1f - Maths.InverseLerp(lifetime - FadeSeconds, lifetime, message.Age));
        console.DrawToastConsoleMessage(message, maxWidth);
        Gui.Color = color;
    }

    private string RememberedFirstLine(string text, GuiStyle style, float maxWidth)
    {
        // By reference: a style is a record, and comparing one by value goes through every field of it.
        if (m_FirstLines.TryGetValue(text, out var cut)
            && ReferenceEquals(cut.Style, style) && cut.FontSize == style.FontSize && cut.MaxWidth == maxWidth)
        {
            return cut.Line;
        }

        if (m_FirstLines.Count == MostRememberedLines)
            m_FirstLines.Clear();
        string line = FirstLine(text, style, maxWidth);
        m_FirstLines[text] = (style, style.FontSize, maxWidth, line);
        return line;
    }

    private static string FirstLine(string text, GuiStyle style, float maxWidth)
    {
        int lineEnd = text.IndexOf('\n');
        string line = lineEnd < 0 ? text : text[..lineEnd];
        float width = style.Measure(line).X;
        if (width > maxWidth)
        {
            int fitting = Math.Max(Ellipsis.Length + 1, Maths.RoundToInt(maxWidth / (width / line.Length)));
            if (fitting < line.Length)
                return line[..(fitting - Ellipsis.Length)] + Ellipsis;
        }

        return lineEnd < 0 ? line : line + Ellipsis;
    }
}
