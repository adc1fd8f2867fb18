namespace Wuffley.Content.Drawing;

/// <summary>A flat colour (one stop) or a gradient.</summary>
/// <param name="ToPage">From the gradient's own space, where it runs along x or outward from 0 to 1.</param>
internal sealed record Paint((float Offset, Color Color)[] Stops, Matrix3x2 ToPage, bool IsRadial = false)
{
    public static Paint Flat(Color color) => new([(0f, color)], Matrix3x2.Identity);

    public Paint Recolored(Palette palette) => Map(palette.Apply);

    public Paint Faded(float opacity) => Map(color => color.WithAlpha(color.A * opacity));

    public Color At(float offset)
    {
        int next = Array.FindIndex(Stops, stop => stop.Offset > offset);
        if (next <= 0)
            return next == 0 ? Stops[0].Color : Stops[^1].Color;

        var (from, to) = (Stops[next - 1], Stops[next]);
        return Color.Lerp(from.Color, to.Color, Maths.InverseLerp(from.Offset, to.Offset, offset));
    }

    private Paint Map(Func<Color, Color> change) =>
        this with { Stops = [.. Stops.Select(stop => (stop.Offset, change(stop.Color)))] };
}
