namespace Wuffley.Content.Builders;

/// <summary>The materials that scenes share. Never change one; make a new one.</summary>
public static class Materials
{
    /// <summary>Vertex colours, blended by alpha. A renderer tints and fades it through "_Color".</summary>
    public static Material Flat { get; } = new() { Name = "Flat" };
}
