using Engine.UI;

namespace VelmoUI;

/// <summary>Finds the elements of a canvas on the screen.</summary>
public static class CanvasExtentions
{
    /// <summary>In pixels from the top left of the screen.</summary>
    public static Rect GetScreenRect(this Canvas canvas, RectTransform element)
    {
        return Rect.FromMinMax(Corner(Vector2.UnitY), Corner(Vector2.UnitX));

        Vector2 Corner(Vector2 share)
        {
            Vector2 pixel = canvas.WorldToScreen(element.WorldPointAt(share));
            return pixel with { Y = Screen.Height - pixel.Y };
        }
    }
}
