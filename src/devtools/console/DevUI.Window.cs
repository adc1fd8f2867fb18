using Engine.Gui;

namespace VelmoDebug;

public sealed partial class DevUI
{
    private const float ButtonShareOfScreen = 0.125f;
    private const float SmallestButton = 48f;
    private const float LargestButton = 200f;
    private const float ButtonSeconds = 3f;
    private const int StripLines = 2;
    private const float StripSeconds = 15f;
    private const float StripButtonsWidth = 180f;

    private Rect m_ButtonRect;
    private Rect m_WindowRect;
    private Rect m_WindowRectMinimized;

    public enum WindowLocation
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
    }

    public bool IsFullScreen { get; set; }

    /// <summary>In pixels from the top left, like the two below.</summary>
    public Rect ButtonRectScreenspace { get; private set; }

    public Rect WindowRectScreenspace { get; private set; }

    public Rect WindowRectMinimizedScreenspace { get; private set; }

    private Rect ButtonRect
    {
        get => m_ButtonRect;
        set
        {
            m_ButtonRect = value;
            ButtonRectScreenspace = Gui.ToScreen(value);
        }
    }

    private Rect WindowRect
    {
        get => m_WindowRect;
        set
        {
            m_WindowRect = value;
            WindowRectScreenspace = Gui.ToScreen(value);
        }
    }

    private Rect WindowRectMinimized
    {
        get => m_WindowRectMinimized;
        set
        {
            m_WindowRectMinimized = value;
            WindowRectMinimizedScreenspace = Gui.ToScreen(value);
        }
    }

    /// <summary>In GUI units of the given scale.</summary>
    public static Rect GetBaseWindowRect(WindowLocation dock, float scale, bool fullScreen)
    {
        (float width, float height) = (Screen.Width / scale, Screen.Height / scale);
        return dock switch
        {
            _ when fullScreen => new Rect(0f, 0f, width, height),
            WindowLocation.Left => new Rect(0f, 0f, width / 2f, height),
            WindowLocation.Bottom => new Rect(0f, height / 2f, width, height / 2f),
            WindowLocation.Right => new Rect(width / 2f, 0f, width / 2f, height),
            _ => new Rect(0f, 0f, width, height / 2f),
        };
    }

    private void DrawState()
    {
        float side = Maths.Clamp(Screen.Height * ButtonShareOfScreen / Scale, SmallestButton, LargestButton);
        ButtonRect = new Rect(0f, 0f, side, side);
        WindowRect = GetBaseWindowRect(WindowDockLocation, Scale, IsFullScreen);
        switch (State)
        {
            case DevUIState.Hidden: WatchForTheHold(); break;
            case DevUIState.Button: DrawOpeningButton(); break;
            case DevUIState.Visible: DrawWindow(); break;
            case DevUIState.Minimized: DrawStrip(); break;
        }
    }

    private void WatchForTheHold()
    {
        ButtonDownThisFrame |= Gui.RepeatButton(ButtonRect, "", GuiStyle.None);
        if (Gui.Event != GuiEvent.Repaint)
            return;

        ButtonDownTime = ButtonDownThisFrame ? ButtonDownTime + Clock.FrameDuration : 0f;
        ButtonDownThisFrame = false;
        if (ButtonDownTime > RequiredButtonDownTime)
            State = DevUIState.Button;
    }

    private void DrawOpeningButton()
    {
        if (Gui.Button(ButtonRect, ":-)"))
            Show();
        if (StateTime > ButtonSeconds)
            Hide();
    }

    private void DrawWindow()
    {
        DevUIPage? page;
        using (Flow.Area(WindowRect, Skin.Box))
        {
            page = DrawTitleBar();
            if (page is not null)
                DrawPageContents(page);
        }

        if (page is not null)
            page.OnPostPageDraw?.Invoke(page);
        else if (Gui.Event == GuiEvent.Repaint && CurrentPageIndex < Pages.Count)
            RemovePage(CurrentPageIndex);
        PagesPopup.DrawOutsideContainer(WindowRect, Vector2.Zero);
    }

    /// <returns>The page to show; none if the chosen one is invalid.</returns>
    private DevUIPage? DrawTitleBar()
    {
        using FlowScope box = Flow.Column(Skin.Box);
        using FlowScope row = Flow.Row();
        DrawPopup(PagesPopup, WindowRect, Vector2.Zero);
        DevUIPage? page = Pages.ElementAtOrDefault(CurrentPageIndex) is { IsValid: true } chosen ? chosen : null;
        if (page is not null && CurrentPageIndex >= FirstRemovablePageIndex)
            DrawAddedPageButtons(page);

        Flow.FlexibleSpace();
        IsFullScreen = Flow.Toggle(IsFullScreen, "Full", ButtonStyle);
        if (Flow.Button("Minimize", ButtonStyle))
            State = DevUIState.Minimized;
        DrawCloseButton();
        return page;
    }

    private void DrawAddedPageButtons(DevUIPage page)
    {
        if (page.ContextGroup is null)
        {
            Transform? subject = GetObjectTransform(page.ContextObject);
            Gui.IsEnabled = subject is not null;
            if (Flow.Button("Look At", ButtonStyle))
                DebugCameraTarget = subject;
            Gui.IsEnabled = true;
        }

        if (Flow.Button("Remove", ButtonStyle))
            RemovePage(CurrentPageIndex);
    }

    private void DrawPageContents(DevUIPage page)
    {
        using (Flow.ScrollView(ref page.Scroller))
            page.OnPageDraw!(page);

        if (Gui.Event == GuiEvent.Repaint)
            page.LastRect = new Rect(Flow.LastRect.Min + WindowRect.Min, Flow.LastRect.Size);
    }

    private void DrawCloseButton()
    {
        if (Flow.Button("Close", ButtonStyle))
            Hide();
    }

    private void DrawStrip()
    {
        GuiStyle line = ConsoleMessageStyles[0];
        float linesHeight = StripLines * (line.HeightFor("X", 100f) + line.Margin.Vertical);
        float height = MathF.Max(ButtonStyle.FixedHeight + ButtonStyle.Margin.Vertical, linesHeight)
            + Skin.Box.Padding.Vertical;
        WindowRectMinimized = WindowRect with { Y = 0f, Height = height };

        using FlowScope area = Flow.Area(WindowRectMinimized, Skin.Box);
        using FlowScope box = Flow.Column(Skin.Box);
        using FlowScope row = Flow.Row(extent: new Extent(MaxHeight: height));
        DrawLatestMessages();
        Flow.FlexibleSpace();
        DrawStripButtons();
    }

    private void DrawLatestMessages()
    {
        using FlowScope column = Flow.Column();
        int toSkip = ConsoleMessages.Count - StripLines;
        foreach (ConsoleMessage message in ConsoleMessages)
        {
            if (toSkip-- <= 0 && message.Age < StripSeconds)
                DrawFading(message, StripSeconds, WindowRect.Width - StripButtonsWidth);
        }
    }

    private void DrawStripButtons()
    {
        using FlowScope column = Flow.Column();
        Flow.FlexibleSpace();
        using (Flow.Row())
        {
            if (Flow.Button("Restore", ButtonStyle))
                Show();
            DrawCloseButton();
        }

        Flow.FlexibleSpace();
    }
}
