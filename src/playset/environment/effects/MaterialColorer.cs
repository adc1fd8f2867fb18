namespace VelmoPlayset.Effects.Color;

/// <summary>Sets one colour property for one renderer, leaving the material that it shares alone.</summary>
internal sealed class MaterialColorer : Behaviour
{
    private const float SameColorDistance = 0.00001f;

    [Stored] internal Renderer? m_Renderer;
    [Stored] internal string m_PropertyName = "";
    [Stored] internal Engine.Color m_Color;

    public Renderer? Renderer => m_Renderer;

    /// <summary>The engine knows a shader property by its name.</summary>
    public string ColorPropertyID => m_PropertyName;

    public Engine.Color Color
    {
        get => m_Color;
        set
        {
            if ((value - m_Color).ToVector().Length() < SameColorDistance)
                return;

            m_Color = value;
            ApplyColor();
        }
    }

    private bool IsEnabled => m_Renderer.OrNull()?.Material?.HasProperty(m_PropertyName) == true;

    protected override void OnWake() => ApplyColor();

    private void ApplyColor()
    {
        if (IsEnabled)
            m_Renderer!.Properties.Set(m_PropertyName, m_Color);
    }
}
