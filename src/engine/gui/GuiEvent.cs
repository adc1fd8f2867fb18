namespace Engine.Gui;

/// <summary>What a call of the GUI hook is for.</summary>
public enum GuiEvent
{
    /// <summary>Measures. It comes before each of the others, and its rectangles mean nothing yet.</summary>
    Layout,
    PointerDown,
    PointerDrag,
    PointerUp,

    /// <summary>A pointer event that an earlier control has taken.</summary>
    Used,

    /// <summary>Exactly once a step.</summary>
    Repaint,
}
