namespace Engine.UI;

/// <summary>Fills its rectangle with its colour.</summary>
public sealed class Image : Graphic
{
    protected override void FillGeometry(Geometry geometry) => geometry.AddRect(Rect, Color);
}
