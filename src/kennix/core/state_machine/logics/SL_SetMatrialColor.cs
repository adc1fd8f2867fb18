namespace Kennix.Activities;

/// <summary>Colours one renderer, leaving its shared material alone.</summary>
internal sealed class SL_SetMatrialColor : SwitchedLogic
{
    [Stored] internal Color m_Color = Color.White;
    [Stored] internal string m_ColorPropertyName = "Color";
    [Stored] internal Renderer m_Renderer = null!;

    public Color Color => m_Color;

    public string ColorPropertyName => m_ColorPropertyName;

    public Renderer Renderer => m_Renderer;

    /// <summary>What is laid over the renderer's own properties.</summary>
    public PropertyBlock PropertyBlock { get; set; } = new();

    public void SetColor()
    {
        PropertyBlock.Set(m_ColorPropertyName, m_Color);
        m_Renderer.Properties.Merge(PropertyBlock);
    }

    protected override void Act() => SetColor();
}
