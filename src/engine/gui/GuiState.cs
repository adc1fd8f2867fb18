namespace Engine.Gui;

/// <summary>The place that controls are drawn in.</summary>
/// <param name="Origin">In pixels from the top left, like the clip.</param>
/// <param name="Window">The window that it belongs to, if any.</param>
internal readonly record struct GuiFrame(Vector2 Origin, Rect Clip, ControlId? Window);

/// <summary>One world's GUI: it calls the drawers, and holds what their controls share.</summary>
internal sealed class GuiState
{
    private const float DisabledOpacity = 0.45f;

    private static readonly PerRun<GuiState> s_Current = new(() => new GuiState());

    public float Scale = 1f;
    public Color Color = Color.White;
    public bool IsEnabled = true;
    public int Depth;
    public GuiSkin? Skin;
    public GuiFrame Frame;

    /// <summary>How far the window being drawn has asked to be moved.</summary>
    public Vector2 WindowMovement;

    private readonly int[] m_ControlCounts = new int[(int)ControlKind.Window + 1];
    private GuiEvent? m_Pass;
    private Behaviour? m_Drawer;
    private (ControlId Id, int Depth)? m_TopWindow;
    private ControlId? m_PressedWindow;

    public static GuiState Current => s_Current.Value;

    public GuiPointer Pointer { get; } = new();

    public GuiPicture Picture { get; } = new();

    public FlowTree Flow { get; } = new();

    public GuiSkin PlainSkin => field ??= new GuiSkin();

    public GuiEvent Event => m_Pass ?? Pointer.Event ?? GuiEvent.Used;

    public static void Step()
    {
        GuiState state = Current;
        state.Pointer.Poll();
        state.Picture.Clear();
        state.m_TopWindow = null;
        if (state.Pointer.Event == GuiEvent.PointerDown)
            state.FindPressedWindow();
        if (state.Pointer.Event is not null)
            state.Run(null);
        state.Run(GuiEvent.Repaint);
    }

    /// <summary>Gives one drawer its layout pass, and then the pass that is under way.</summary>
    public void Serve(Behaviour drawer)
    {
        GuiEvent? pass = m_Pass;
        Flow.BeginMeasuring();
        Call(drawer, GuiEvent.Layout);
        Flow.BeginPlacing();
        if (pass != GuiEvent.Layout && drawer.IsTicking)
            Call(drawer, pass);
        m_Pass = pass;
    }

    public ControlId NextId(ControlKind kind) => new(m_Drawer, kind, m_ControlCounts[(int)kind]++);

    public ControlId WindowId(int number) => new(m_Drawer, ControlKind.Window, number);

    public Rect ToScreen(Rect rect) => new(Frame.Origin + rect.Min * Scale, rect.Size * Scale);

    public Vector2 FromScreen(Vector2 pixel) => (pixel - Frame.Origin) / Scale;

    /// <summary>Confines what follows to a rectangle, whose corner less the scroll becomes the origin.</summary>
    public void Enter(Rect rect, Vector2 scroll = default)
    {
        Rect pixels = ToScreen(rect);
        Frame = Frame with { Origin = pixels.Min - scroll * Scale, Clip = Frame.Clip.Intersection(pixels) };
    }

    public bool Covers(Rect rect, Vector2 pixel) => Frame.Clip.Contains(pixel) && ToScreen(rect).Contains(pixel);

    public bool IsHovered(Rect rect) => IsEnabled && Covers(rect, Pointer.Position);

    /// <summary>Whether the latest press began on the rectangle, and not on a window over it.</summary>
    public bool WasPressedOn(Rect rect) => IsEnabled && Frame.Window == m_PressedWindow && Covers(rect, Pointer.Start);

    /// <summary>Takes a press on the rectangle for a control, which then holds the pointer.</summary>
    public bool TakePress(ControlId id, Rect rect)
    {
        if (Event != GuiEvent.PointerDown || !WasPressedOn(rect))
            return false;

        Pointer.Holder = id;
        Pointer.Use();
        return true;
    }

    public bool IsHolding(ControlId id) => Pointer.Holder == id && Pointer.IsDown;

    public void NoteWindow(ControlId id, Rect rect)
    {
        if (Covers(rect, Pointer.Position) && (m_TopWindow is not { } top || Depth >= top.Depth))
            m_TopWindow = (id, Depth);
    }

    public void PaintFill(Rect rect, GuiLook look) =>
        Paint(new GuiMark(ToScreen(rect), Frame.Clip, look.Fill) { Texture = look.Background });

    public void PaintText(Rect rect, Insets padding, string text, GuiStyle style, Color color) =>
        Paint(new GuiMark(ToScreen(padding.Shrink(rect)), Frame.Clip.Intersection(ToScreen(rect)), color)
        {
            Text = text,
            Format = style.Format,
            Alignment = style.Alignment,
            LineWidth = style.LineWidth(rect.Width),
            Scale = Scale,
        });

    public void Paint(GuiMark mark)
    {
        mark.Color *= Color.WithAlpha(Color.A * (IsEnabled ? 1f : DisabledOpacity));
        bool isInView = mark.IsLine || (mark.Clip.Height > 0f && mark.Rect.Overlaps(mark.Clip));
        if (Event == GuiEvent.Repaint && mark.Color.A > 0f && isInView)
            Picture.Add(mark with { Level = new GuiLevel(Frame.Window is not null, Depth) });
    }

    /// <summary>A window lies over controls that are called before it, so a layout pass has to find it first.</summary>
    private void FindPressedWindow()
    {
        Run(GuiEvent.Layout);
        m_PressedWindow = m_TopWindow?.Id;
    }

    /// <param name="pass">None for the pointer's event.</param>
    private void Run(GuiEvent? pass)
    {
        m_Pass = pass;
        World.Current.Lifecycle.Tick(Hook.Gui);
    }

    private void Call(Behaviour drawer, GuiEvent? pass)
    {
        (m_Drawer, m_Pass) = (drawer, pass);
        (Scale, Color, IsEnabled, Depth, Skin) = (1f, Color.White, true, 0, null);
        Frame = new GuiFrame(Vector2.Zero, new Rect(Vector2.Zero, Screen.Size), null);
        Array.Clear(m_ControlCounts);
        drawer.Call(Hook.GuiPass);
    }
}
