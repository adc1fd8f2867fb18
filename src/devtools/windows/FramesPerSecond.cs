using Engine.Gui;

namespace VelmoDebug;

/// <summary>Settings that scenes may carry for a frame-rate display. Nothing acts on them.</summary>
public sealed class FramesPerSecond : Behaviour
{
    [Stored] public Color m_Color;
    [Stored] public List<float> m_Data = [];
    [Stored] public int m_Interval;
    [Stored] public GuiContent m_Label = new();
    [Stored] public GuiStyle m_Style = new();
}
