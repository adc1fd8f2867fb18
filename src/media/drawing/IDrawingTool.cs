using VelmoTouch;

namespace VelmoDrawing;

/// <summary>Turns the touches that a <see cref="DrawingController"/> gives it into marks on a surface.</summary>
public interface IDrawingTool
{
    /// <summary>Draws what is new since the last call.</summary>
    void OnRender(DrawingSurface surface);

    bool OnTouchBegan(DrawingSurface surface, Touch touch);

    void OnTouchMoved(DrawingSurface surface, Touch touch);

    void OnTouchEnded(DrawingSurface surface, Touch touch);

    void OnTouchCancelled(DrawingSurface surface, Touch touch);
}
