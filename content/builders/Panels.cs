using Engine.UI;
using VelmoUI;

namespace Wuffley.Content.Builders;

/// <summary>Texts and buttons on a canvas. Places are pixels from the parent's centre.</summary>
public static class Panels
{
    private const int PixelsPerUnit = 72;

    public static Vector2 DesignSize => new(Screen.DefaultWidth, Screen.DefaultHeight);

    public static Color Ink => Color.FromHex("#3B2A33");

    extension(SceneNode parent)
    {
        public Text Label(string name, Vector2 at, Vector2 size, float fontSize, FontStyle style = FontStyle.Normal) =>
            RectTransform.Create(name, parent.Transform).Place(at, size).Owner.Add<Text>(text =>
            {
                text.FontSize = fontSize;
                text.Style = style;
                text.Color = Ink;
                text.TakesHits = false;
            });

        /// <summary>A button that shows a drawing at its own size, and is hit within the given one.</summary>
        public Button PictureButton(string name, Mesh picture, Vector2 at, Vector2 size)
        {
            SceneObject button = RectTransform.Create(name, parent.Transform).Place(at, size).Owner;
            button.Add<MeshGraphic>(graphic =>
            {
                graphic.Mesh = picture;
                graphic.PixelsPerUnit = PixelsPerUnit;
                graphic.ColorMode = MeshGraphicColorMode.VertexColor;
            });
            return button.Add<Button>();
        }
    }
}
