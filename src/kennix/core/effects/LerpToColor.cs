namespace Kennix.Activities;

/// <summary>Eases one renderer from its material's colour to another.</summary>
internal sealed class LerpToColor : Behaviour
{
    [Stored] internal float m_Ease = 3f;
    [Stored] internal Color m_GoToColor = Color.Clear;
    [Stored] internal string m_ColorPropertyName = "Color";
    [Stored] internal Renderer? m_Renderer;

    public float Ease => m_Ease;

    public Color GoToColor { get => m_GoToColor; set => m_GoToColor = value; }

    public string ColorPropertyName => m_ColorPropertyName;

    public Renderer Renderer => m_Renderer ??= this.GetRequired<Renderer>();

    /// <summary>What is laid over the renderer's own properties.</summary>
    public PropertyBlock PropertyBlock { get; set; } = new();

    public Color CurrentColor { get; set; }

    protected override void OnWake()
    {
        _ = Renderer;
    }

    protected override void OnStart() => Show(Renderer.Material?.Color ?? Color.White);

    protected override void OnFrame()
    {
        // Read back, so that a colour set from elsewhere is eased away too.
        Color shown = Renderer.Properties.GetColor(m_ColorPropertyName);
        Show(Color.Lerp(shown, m_GoToColor, Clock.FrameDuration * m_Ease));
    }

    private void Show(Color color)
    {
        CurrentColor = color;
        PropertyBlock.Set(m_ColorPropertyName, color);
        Renderer.Properties.Merge(PropertyBlock);
    }
}
