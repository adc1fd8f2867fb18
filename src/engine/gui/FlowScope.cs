/*
 * Closing a group pops the innermost open node and restores the outer frame, so scopes must end in
 * reverse order.
 */
namespace Engine.Gui;

/// <summary>An open group of a <see cref="Flow"/>, which <c>using</c> closes.</summary>
public readonly ref struct FlowScope
{
    private readonly GuiFrame m_Outside;
    private readonly Scrolling? m_Scrolling;
    private readonly Vector2 m_Scroll;

    internal FlowScope(GuiFrame outside, Scrolling? scrolling = null, Vector2 scroll = default)
    {
        m_Outside = outside;
        m_Scrolling = scrolling;
        m_Scroll = scroll;
    }

    public void Dispose()
    {
        GuiState.Current.Flow.Close();
        GuiState.Current.Frame = m_Outside;
        // Comes after the frame is restored, so the scrolled origin and narrower clip no longer
        // apply.
        m_Scrolling?.PaintBars(m_Scroll);
    }
}
