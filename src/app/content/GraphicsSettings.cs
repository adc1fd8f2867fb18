namespace VelmoApp.Content;

/// <summary>The shaders that must ship with a content.</summary>
public sealed class GraphicsSettings : ContentSettings
{
    /// <summary>By name, as shaders are part of the engine and not of the data.</summary>
    [Stored] internal string[] m_AlwaysIncludedShaders = [];

    public Shader[] AlwaysIncludedShaders
    {
        get => [.. m_AlwaysIncludedShaders.Select(Shader.Find).OfType<Shader>()];
        set => m_AlwaysIncludedShaders = [.. value.Select(shader => shader.Name)];
    }

    public override void Reset() => m_AlwaysIncludedShaders = [];
}
