namespace VelmoUI;

/// <summary>Part of the ellipse inside a rectangle, in whole degrees.</summary>
internal readonly record struct Arc(Rect Rect, int Offset, int Length);

/// <summary>A rectangle cut into two half discs and what lies between them.</summary>
internal readonly record struct CapsuleParts(bool IsUpright, Arc First, Rect Middle, Arc Last)
{
    public static CapsuleParts Of(Rect rect)
    {
        (float x, float y, float width, float height) = rect;
        return height > width
            ? new CapsuleParts(
                IsUpright: true,
                new Arc(new Rect(x, rect.YMax - width, width, width), 0, 180),
                new Rect(x, y + width / 2f, width, height - width),
                new Arc(new Rect(x, y, width, width), 180, 180))
            : new CapsuleParts(
                IsUpright: false,
                new Arc(new Rect(x, y, height, height), 90, 180),
                new Rect(x + height / 2f, y, width - height, height),
                new Arc(new Rect(rect.XMax - height, y, height, height), 270, 180));
    }
}

/// <summary>A rounded rectangle cut into four quarter discs and a cross.</summary>
internal readonly struct RoundedParts(Rect rect, float radius)
{
    public const int CornerCount = 4;

    /// <summary>No more than the rectangle has room for.</summary>
    public float Radius { get; } = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);

    /// <summary>The bar from the left edge to the right.</summary>
    public Rect Wide => new(rect.X, rect.Y + Radius, rect.Width, rect.Height - Diameter);

    /// <summary>The bar from the bottom edge to the top.</summary>
    public Rect Tall => new(rect.X + Radius, rect.Y, rect.Width - Diameter, rect.Height);

    private float Diameter => 2f * Radius;

    /// <param name="index">Clockwise from the bottom left.</param>
    public Arc Corner(int index)
    {
        (float x, float y, int offset) = index switch
        {
            0 => (rect.X, rect.Y, 180),
            1 => (rect.X, rect.YMax - Diameter, 90),
            2 => (rect.XMax - Diameter, rect.YMax - Diameter, 0),
            _ => (rect.XMax - Diameter, rect.Y, 270),
        };
        return new Arc(new Rect(x, y, Diameter, Diameter), offset, 90);
    }
}
