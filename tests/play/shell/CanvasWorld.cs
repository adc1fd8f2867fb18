/*
 * Gives view tests a canvas with its camera, labelled buttons, and the screen position of an
 * element. Tests build their view from the first two and tap where PixelOf points.
 */
using Engine.UI;
using VelmoUI;
using Wuffley.Content.Builders;

namespace Wuffley.Play.Tests;

/// <summary>A world for views that no scene of the app uses, which are built here and clicked for real.</summary>
public abstract class CanvasWorld : TestWorld
{
    protected static Canvas AddCanvas(Component controller) => Canvas.Create(
        "Canvas", controller.Transform, controller.CameraChild("Camera", 5f, LayerSet.Of(0), Color.FromHex("#BFE7FA")));

    /// <summary>
    /// The label also names the object, so a test can find the button by it.
    /// </summary>
    protected static Button AddButton<TShape>(Transform parent, string label, Vector2 at, Vector2 size, string color)
        where TShape : ShapeGraphic, new()
    {
        SceneObject button = RectTransform.Create(label, parent).Place(at, size).Owner;
        button.Add<TShape>(shape => (shape.Type, shape.Color) = (FillType.Fill, Color.FromHex(color)));
        button.Label("Label", Vector2.Zero, size, fontSize: 36f, FontStyle.Bold).Content = label;
        return button.Add<Button>();
    }

    /// <summary>
    /// The element must lie below a canvas, whose conversion is used.
    /// </summary>
    protected static Vector2 PixelOf(Component element) =>
        element.FindAbove<Canvas>()!.WorldToScreen(element.Transform.Position);
}
