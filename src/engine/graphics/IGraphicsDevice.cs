namespace Engine;

/// <summary>What a graphics device says about itself, for bug reports.</summary>
/// <param name="ShaderLevel">Ten times the version of the shading language that it is driven with.</param>
public sealed record GraphicsInfo(
    string Interface = "", string Name = "", string Vendor = "", string Version = "", int ShaderLevel = 0);

/// <summary>The host's means of turning draw lists into pixels.</summary>
public interface IGraphicsDevice
{
    GraphicsInfo Info => new();

    /// <summary>Draws a whole frame, over black.</summary>
    void Draw(DrawList list);

    /// <summary>Draws over what the target holds. As a texture it shows its earlier picture until the end.</summary>
    void Draw(DrawList list, RenderTarget target);

    /// <param name="picture">Of the target's size.</param>
    void Read(RenderTarget target, Texture picture);

    /// <summary>Frees its copies of textures that have been destroyed or collected.</summary>
    void ReleaseUnused();
}
