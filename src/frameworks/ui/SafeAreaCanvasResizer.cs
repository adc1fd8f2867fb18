/*
 * Turns the corners of the safe area into anchors for the root panel, as fractions of the canvas's
 * pixel size. Nothing here watches for later changes, so ResizeRootToSafeArea has to be called
 * again after one.
 */
using Engine.UI;

namespace VelmoUI;

/// <summary>Fits the root panel of a canvas to the screen's safe area, once, when it starts.</summary>
public sealed class SafeAreaCanvasResizer : Behaviour
{
    [Stored] internal RectTransform? m_Root;

    private Canvas? m_Canvas;

    public Canvas? Canvas
    {
        get
        {
            m_Canvas = m_Canvas.OrNull() ?? FindAbove<Canvas>();
            if (m_Canvas is null)
                Log.Error("Failed to find Canvas that was attached or attached to the parent.", this);
            return m_Canvas;
        }
    }

    public void ResizeRootToSafeArea()
    {
        if (!m_Root.IsAlive() || Canvas is not { } canvas)
            return;

        // On a canvas 1000 pixels wide, a safe area from 50 to 950 gives anchors of 0.05 and 0.95.
        m_Root.AnchorMin = Screen.SafeArea.Min / canvas.PixelRect.Size;
        m_Root.AnchorMax = Screen.SafeArea.Max / canvas.PixelRect.Size;
    }

    protected override void OnStart() => ResizeRootToSafeArea();
}
