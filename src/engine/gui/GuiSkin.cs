using Engine.UI;

namespace Engine.Gui;

/// <summary>The styles that controls use unless given one. A new skin is the engine's plain dark one.</summary>
public sealed class GuiSkin : Asset
{
    private static readonly Color s_Ink = Color.FromHex("#EEF1F6");
    private static readonly GuiLook s_Well = new(s_Ink, Color.FromHex("#FFFFFF28"));
    private static readonly GuiLook s_Raised = new(s_Ink, Color.FromHex("#4A5468"));
    private static readonly GuiLook s_Lit = new(s_Ink, Color.FromHex("#5E6A82"));
    private static readonly GuiLook s_Chosen = new(Color.White, Color.FromHex("#2562B0"));

    [Stored] public GuiStyle Label = new() { Normal = new(s_Ink), Padding = new(3f, 1f), Wraps = true };

    [Stored] public GuiStyle Box = new() { Normal = new(s_Ink, Color.FromHex("#141821E6")), Padding = new(4f, 4f) };

    [Stored]
    public GuiStyle Button = new()
    {
        Normal = s_Raised,
        Hover = s_Lit,
        Pressed = s_Chosen,
        On = s_Chosen,
        Margin = new(2f, 2f),
        Padding = new(10f, 4f),
        Alignment = Alignment.MiddleCenter,
    };

    [Stored]
    public GuiStyle Toggle = new()
    {
        Normal = s_Raised,
        Hover = s_Lit,
        On = s_Chosen,
        Margin = new(4f, 2f),
        Padding = new(22f, 2f, 4f, 2f),
        HasCheckBox = true,
    };

    /// <summary>Its normal look is the track's, and its look when on is the thumb's, as for the scroll bar.</summary>
    [Stored] public GuiStyle Slider = new() { Normal = s_Well, On = s_Chosen, Margin = new(4f, 4f), FixedHeight = 18f };

    /// <summary>Its fixed height is its thickness, either way up.</summary>
    [Stored] public GuiStyle ScrollBar = new() { Normal = s_Well, On = s_Lit, FixedHeight = 12f };

    /// <summary>The title stands in the top padding.</summary>
    [Stored]
    public GuiStyle Window = new()
    {
        Normal = new(s_Ink, Color.FromHex("#232938F5")),
        Padding = new(6f, 22f, 6f, 6f),
        FontStyle = FontStyle.Bold,
        Alignment = Alignment.MiddleCenter,
    };

    [Stored] public List<GuiStyle> NamedStyles = [];

    public GuiStyle? Find(string name) => NamedStyles.Find(style => style.Name == name);
}
