namespace VelmoDrawing;

/// <summary>A point of a line, in canvas coordinates.</summary>
/// <param name="Weight">Half the line's width here.</param>
public readonly record struct LinePoint(Color Color, Vector2 Position, float Weight)
{
    public Color Transparent => Color.WithAlpha(0f);
}
