namespace Engine;

/// <summary>The host's means of turning draw lists into pixels.</summary>
public interface IGraphicsDevice
{
    /// <summary>Draws a whole frame, over black.</summary>
    void Draw(DrawList list);

    /// <summary>Frees its copies of textures that have been destroyed or collected.</summary>
    void ReleaseUnused();
}
