namespace Engine;

/// <summary>A whole texture with a size and an origin in the scene, made at run time.</summary>
public sealed class Sprite : Asset
{
    /// <param name="pivot">The origin, from (0, 0) at the bottom left to (1, 1) at the top right.</param>
    public Sprite(Texture texture, Vector2 pivot, float pixelsPerUnit)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Vector2 size = new Vector2(texture.Width, texture.Height) / pixelsPerUnit;
        Vector3 shift = ((new Vector2(0.5f) - pivot) * size).WithZ(0f);
        Texture = texture;
        Mesh = Mesh.Quad(size.X, size.Y);
        Mesh.Vertices = Array.ConvertAll(Mesh.Vertices, corner => corner + shift);
    }

    public Texture Texture { get; }

    internal Mesh Mesh { get; }
}

/// <summary>Draws a sprite with its material.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Without one nothing is drawn, and the bounds are a point.</summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            Properties.Set(Material.MainTexture, value?.Texture);
        }
    }

    protected internal override bool HasContent => Sprite.IsAlive();

    protected override Bounds LocalBounds => Sprite.IsAlive() ? Sprite.Mesh.Bounds : default;

    protected internal override void Draw(DrawList list, in Matrix4x4 worldToViewport) =>
        list.Add(Sprite!.Mesh, Transform.LocalToWorld * worldToViewport, Material!, Overrides);
}
