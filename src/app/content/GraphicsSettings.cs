namespace VelmoApp.Content;

/// <summary>The shaders that must ship with a content.</summary>
public sealed class GraphicsSettings : ContentSettings
{
    [Stored] internal Shader[] m_AlwaysIncludedShaders = [];

    public Shader[] AlwaysIncludedShaders { get => m_AlwaysIncludedShaders; set => m_AlwaysIncludedShaders = value; }

    public override void Reset() => m_AlwaysIncludedShaders = [];
}
