namespace Kennix.Background;

/// <summary>Something with a place in parallax space, from which its place in the world follows.</summary>
internal sealed class ParallaxBody : Behaviour
{
    private Renderer? m_Renderer;

    /// <summary>Its z is the depth.</summary>
    public Vector3 ParallaxPosition { get; set; }

    public Vector3 WorldPosition { get => Transform.Position; set => Transform.Position = value; }

    public Renderer? Renderer => m_Renderer = m_Renderer.OrNull() ?? FindBelow<Renderer>();
}
