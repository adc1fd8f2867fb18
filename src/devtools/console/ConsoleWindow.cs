/*
 * Draws the console according to its state, and moves it between states as buttons are clicked or
 * time runs out. Each Draw first works out the button's and the window's rectangles afresh, then
 * hands over to the one method for the current state. The state, the page list and the rectangles
 * belong to the shared console, not to this class. In the open window, the title bar picks the
 * page, its contents follow inside the same area, and callbacks, removal of invalid pages and the
 * popup wait until that area has closed.
 */
using Engine.Gui;
using static VelmoDebug.DevUI;

namespace VelmoDebug;

/// <summary>
/// What the console shows in each of its states: the invisible corner that waits for the hold, the button that opens
/// it, the window with its title bar and one page, and the minimised strip with the latest messages.
/// </summary>
internal sealed class ConsoleWindow(DevUI console)
{
    private const float ButtonShareOfScreen = 0.125f;
    private const float SmallestButton = 48f;
    private const float LargestButton = 200f;
    private const float ButtonSeconds = 3f;
    private const int StripLines = 2;
    private const float StripSeconds = 15f;
    private const float StripButtonsWidth = 180f;

    public void Draw()
    {
        // Screen height is divided by the scale to give GUI units before clamping: at scale 1, a
        // height of 1080 gives 135, 2160 gives 270 and is cut to 200, and 300 gives 37.5 and is
        // raised to 48.
        float side = Maths.Clamp(Screen.Height * ButtonShareOfScreen / console.Scale, SmallestButton, LargestButton);
        console.ButtonRect = new Rect(0f, 0f, side, side);
        console.WindowRect = GetBaseWindowRect(console.WindowDockLocation, console.Scale, console.IsFullScreen);
        switch (console.State)
        {
            case DevUIState.Hidden: console.WatchForTheHold(); break;
            case DevUIState.Button: DrawOpeningButton(); break;
            case DevUIState.Visible: DrawWindow(); break;
            case DevUIState.Minimized: DrawStrip(); break;
        }
    }

    private void DrawOpeningButton()
    {
        if (Gui.Button(console.ButtonRect, ":-)"))
            console.Show();
        if (console.StateTime > ButtonSeconds)
            console.Hide();
    }

    private void DrawWindow()
    {
        DevUIPage? page;
        using (Flow.Area(console.WindowRect, console.Skin.Box))
        {
            page = DrawTitleBar();
            if (page is not null)
                DrawPageContents(page);
        }

        // No page means that the chosen one is invalid or that the index is past the end. Only an
        // invalid page can be removed, hence the count check, and only the repaint pass does it,
        // so other passes leave the list alone.
        if (page is not null)
            page.OnPostPageDraw?.Invoke(page);
        else if (Gui.Event == GuiEvent.Repaint && console.CurrentPageIndex < console.Pages.Count)
            console.RemovePage(console.CurrentPageIndex);
        console.PagesPopup.DrawOutsideContainer(console.WindowRect, Vector2.Zero);
    }

    /// <returns>The page to show; none if the chosen one is invalid.</returns>
    private DevUIPage? DrawTitleBar()
    {
        using FlowScope box = Flow.Column(console.Skin.Box);
        using FlowScope row = Flow.Row();
        DrawPopup(console.PagesPopup, console.WindowRect, Vector2.Zero);
        // An index past the end gives null here instead of throwing, the same result as an invalid
        // page.
        DevUIPage? page = console.Pages.ElementAtOrDefault(console.CurrentPageIndex) is { IsValid: true } chosen
            ? chosen
            : null;
        if (page is not null && console.CurrentPageIndex >= console.FirstRemovablePageIndex)
            DrawAddedPageButtons(page);

        Flow.FlexibleSpace();
        console.IsFullScreen = Flow.Toggle(console.IsFullScreen, "Full", console.ButtonStyle);
        if (Flow.Button("Minimize", console.ButtonStyle))
            console.State = DevUIState.Minimized;
        DrawCloseButton();
        return page;
    }

    private void DrawAddedPageButtons(DevUIPage page)
    {
        if (page.ContextGroup is null)
        {
            Transform? subject = GetObjectTransform(page.ContextObject);
            // The button is greyed out when the page's object yields no transform; enabling is
            // restored below so that Remove stays usable.
            Gui.IsEnabled = subject is not null;
            if (Flow.Button("Look At", console.ButtonStyle))
                console.DebugCameraTarget = subject;
            Gui.IsEnabled = true;
        }

        // The page was read before this click, so the caller still draws it for the rest of the
        // pass.
        if (Flow.Button("Remove", console.ButtonStyle))
            console.RemovePage(console.CurrentPageIndex);
    }

    private void DrawPageContents(DevUIPage page)
    {
        // The bars lie over the view's edges, so the page keeps a bar's width clear at its right and its foot: at
        // any scale its last controls can then be scrolled clear of them.
        float bar = Gui.Skin.ScrollBar.FixedHeight;
        using (Flow.ScrollView(ref page.Scroller))
        {
            using (Flow.Row())
            {
                using (Flow.Column())
                    page.OnPageDraw!(page);
                Flow.Space(bar);
            }

            Flow.Space(bar);
        }

        // Flow.LastRect is relative to the window's area, so the window's corner is added: a view
        // at (4, 30) in a window at (0, 100) is stored at (4, 130). The log page tests drags
        // against this.
        if (Gui.Event == GuiEvent.Repaint)
            page.LastRect = new Rect(Flow.LastRect.Min + console.WindowRect.Min, Flow.LastRect.Size);
    }

    private void DrawCloseButton()
    {
        if (Flow.Button("Close", console.ButtonStyle))
            console.Hide();
    }

    private void DrawStrip()
    {
        GuiStyle line = console.ConsoleMessageStyles[0];
        GuiStyle button = console.ButtonStyle;
        // The strip fits the taller of its lines and its buttons. With lines of 20 plus a margin
        // of 4, two need 48; against a button of 34 that wins, and a padding of 8 makes 56.
        float linesHeight = StripLines * (line.HeightFor("X", 100f) + line.Margin.Vertical);
        float height = MathF.Max(button.FixedHeight + button.Margin.Vertical, linesHeight)
            + console.Skin.Box.Padding.Vertical;
        console.WindowRectMinimized = console.WindowRect with { Y = 0f, Height = height };

        using FlowScope area = Flow.Area(console.WindowRectMinimized, console.Skin.Box);
        using FlowScope box = Flow.Column(console.Skin.Box);
        using FlowScope row = Flow.Row(extent: new Extent(MaxHeight: height));
        DrawLatestMessages();
        Flow.FlexibleSpace();
        DrawStripButtons();
    }

    private void DrawLatestMessages()
    {
        using FlowScope column = Flow.Column();
        // With 5 messages this starts at 3, so three are passed over and the last two drawn; with
        // one it starts at -1 and nothing is skipped. A recent message that has aged out is not
        // replaced by an older one.
        int toSkip = console.ConsoleMessages.Count - StripLines;
        foreach (ConsoleMessage message in console.ConsoleMessages)
        {
            if (toSkip-- <= 0 && message.Age < StripSeconds)
                console.Toasts.DrawFading(message, StripSeconds, console.WindowRect.Width - StripButtonsWidth);
        }
    }

    private void DrawStripButtons()
    {
        using FlowScope column = Flow.Column();
        // Equal flexible spaces above and below keep the buttons centred in the strip's height.
        Flow.FlexibleSpace();
        using (Flow.Row())
        {
            if (Flow.Button("Restore", console.ButtonStyle))
                console.Show();
            DrawCloseButton();
        }

        Flow.FlexibleSpace();
    }
}
