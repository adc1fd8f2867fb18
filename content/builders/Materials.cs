namespace Wuffley.Content.Builders;

/// <summary>The materials that scenes share. Never change one; make a new one.</summary>
public static class Materials
{
    /// <summary>Vertex colours, blended by alpha. A renderer tints and fades it through "_Color".</summary>
    public static Material Flat { get; } = new() { Name = "Flat" };

    /// <summary>Like the flat one, but ripples sideways. A mesh needs many rows of vertices to show it.</summary>
    public static Material Wave { get; } = new(Shader.Wave) { Name = "Wave" };
}
