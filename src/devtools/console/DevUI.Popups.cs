/*
 * Builds the console's drop-down popups and reads settings back from them: the GUI scale, the dock
 * side and the current page are each held as the selected index of a popup. Those three popups and
 * the two styles are made on first use and then kept. DrawPopup reserves a place in the layout and
 * draws a popup within a scroll view, while the part outside that view is left to a later call.
 */
using Engine.Gui;
using VelmoLayout;

namespace VelmoDebug;

public sealed partial class DevUI
{
    private const float DefaultButtonHeight = 32f;
    private const float PopupWidth = 100f;
    private const float PagesPopupWidth = 300f;

    /// <summary>The first stands behind the choice "Default", and is never used as a scale.</summary>
    public static IReadOnlyList<float> ScalePresets { get; } = [1f, 0.5f, 0.75f, 1f, 1.5f, 2f, 3f, 4f];

    /// <summary>Pixels to a GUI unit.</summary>
    public float Scale => ScalePopup.SelectedIndex == 0 ? GetScreenScale() : ScalePresets[ScalePopup.SelectedIndex];

    public WindowLocation WindowDockLocation
    {
        // The index is cast straight to the enum, so the popup's entries must stand in the order
        // of its values, counted from zero.
        get => (WindowLocation)WindowDockPopup.SelectedIndex;
        set => WindowDockPopup.SelectedIndex = (int)value;
    }

    public int CurrentPageIndex { get => PagesPopup.SelectedIndex; set => PagesPopup.SelectedIndex = value; }

    internal Popup PagesPopup => field ??= CreatePopup(PagesPopupWidth, RebuildPageNames());

    internal Popup ScalePopup => field ??= CreatePopup(PopupWidth, ScaleNames());

    internal Popup WindowDockPopup => field ??= CreateDockPopup();

    /// <summary>
    /// A height of 0 in the skin becomes 32, because CreatePopup takes this number as the height of
    /// a popup's rectangle.
    /// </summary>
    internal GuiStyle ButtonStyle => field ??= Skin.Button with
    {
        FixedHeight = Skin.Button.FixedHeight == 0f ? DefaultButtonHeight : Skin.Button.FixedHeight,
    };

    private GuiStyle PopupListStyle => field ??= ButtonStyle with { Margin = default };

    public static float GetScreenScale() => ScreenUtility.PointsToPixelsRatio;

    public Popup CreatePopup<TEnum>() => CreatePopup(PopupWidth, Popup.EnumToGUIContent<TEnum>());

    /// <summary>
    /// Names and ScalePresets must share their indices, so "Default" takes the place of entry 0:
    /// index 4 is named 1.5x and gives 1.5.
    /// </summary>
    private static GuiContent[] ScaleNames() =>
    [
        new("Default"),
        .. ScalePresets.Skip(1).Select(scale => new GuiContent(FormattableString.Invariant($"{scale:F1}x"))),
    ];

    internal static void DrawPopup(Popup popup, Rect container, Vector2 scroller) =>
        popup.DrawInsideContainer(Flow.Reserve(popup.DrawRect.Size, popup.ButtonStyle), container, scroller);

    private Popup CreatePopup(float width, GuiContent[] entries)
    {
        var rect = new Rect(0f, 0f, width, ButtonStyle.FixedHeight);
        return Popup.Create(rect, new GuiContent(), entries, ButtonStyle, Skin.Box, PopupListStyle);
    }

    private Popup CreateDockPopup()
    {
        Popup popup = CreatePopup<WindowLocation>();
        popup.OnSelectionDidChange += OnWindowDockLocationDidChange;
        // Applies the initial choice to a debug camera that exists already, and does nothing
        // without one.
        OnWindowDockLocationDidChange(popup.SelectedIndex, popup.SelectedIndex);
        return popup;
    }
}
