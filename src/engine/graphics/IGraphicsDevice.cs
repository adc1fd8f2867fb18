namespace Engine;

/// <summary>The host's means of turning draw lists into pixels.</summary>
public interface IGraphicsDevice
{
    /// <summary>Draws a whole frame, over black.</summary>
    void Draw(DrawList list);

    /// <summary>Draws over what the target holds. As a texture it shows its earlier picture until the end.</summary>
    void Draw(DrawList list, RenderTarget target);

    /// <param name="picture">Of the target's size.</param>
    void Read(RenderTarget target, Texture picture);

    /// <summary>Frees its copies of textures that have been destroyed or collected.</summary>
    void ReleaseUnused();
}
