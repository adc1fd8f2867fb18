namespace Engine;

public enum BlendMode
{
    /// <summary>Over what is there, by alpha.</summary>
    Alpha,

    /// <summary>In place of what is there, alpha included.</summary>
    Opaque,
}

public enum StencilMode
{
    None,

    /// <summary>Marks every pixel that it covers with the stencil value.</summary>
    Write,

    /// <summary>Draws only on pixels marked with the stencil value.</summary>
    Inside,

    /// <summary>Draws only on pixels not marked with the stencil value.</summary>
    Outside,
}

/// <summary>
/// How a mesh is drawn: its vertex colours, times a tint, times a texture, after the shader has had its say.
/// </summary>
public sealed class Material : Asset
{
    public const string MainColor = "_Color";
    public const string MainTexture = "_MainTex";

    /// <summary>The colour property that tints the mesh.</summary>
    [Stored] public string TintProperty = MainColor;

    [Stored] public BlendMode Blend;
    [Stored] public StencilMode Stencil;
    [Stored] public byte StencilValue = 1;

    /// <summary>Off for a mask that only marks the stencil.</summary>
    [Stored] public bool WritesColor = true;

    /// <summary>
    /// For a mask: whether it marks the band of a blended shape's fringe along its outer edges too, so that what is
    /// drawn inside it covers the fringe of a shape drawn to its outline, as well as the shape. Off, what is drawn
    /// outside it covers that fringe instead.
    /// </summary>
    [Stored] public bool MarksFringe;

    /// <summary>A lower queue is drawn before a higher one, whatever the depths; a mask goes below 0.</summary>
    [Stored] public int Queue;

    [Stored] private string m_ShaderName;
    [Stored] private PropertyBlock m_Properties = new();

    public Material()
        : this(Shader.Tinted)
    {
    }

    public Material(Shader shader)
    {
        m_ShaderName = shader.Name;
        shader.SetDefaults(this);
    }

    public Shader Shader => field ??= Shader.Find(m_ShaderName) ?? Shader.Tinted;

    /// <summary>A material has the properties that its shader reads, and any that are set here.</summary>
    public PropertyBlock Properties => m_Properties;

    /// <summary>The tint; white for a material that has none.</summary>
    public Color Color
    {
        get => HasProperty(TintProperty) ? m_Properties.GetColor(TintProperty) : Color.White;
        set => m_Properties.Set(TintProperty, value);
    }

    public Texture? Texture
    {
        get => m_Properties.GetTexture(MainTexture);
        set => m_Properties.Set(MainTexture, value);
    }

    public bool HasProperty(string name) => m_Properties.Has(name);
}
