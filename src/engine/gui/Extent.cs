namespace Engine.Gui;

/// <summary>Limits on the size that <see cref="Flow"/> gives a control, in GUI units.</summary>
public readonly record struct Extent(float? MinWidth = null, float? MaxWidth = null, float? MaxHeight = null)
{
    public static Extent Width(float width) => new(width, width);
}
