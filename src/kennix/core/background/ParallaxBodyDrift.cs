namespace Kennix.Background;

/// <summary>Moves its body sideways at a steady pace.</summary>
internal sealed class ParallaxBodyDrift : Behaviour
{
    /// <summary>Parallax units a frame.</summary>
    [Stored] internal float m_Speed;

    private ParallaxBody? m_Body;

    public ParallaxBody? Body => m_Body = m_Body.OrNull() ?? Get<ParallaxBody>();

    public Vector3 Velocity => new(m_Speed, 0f, 0f);

    protected override void OnFrame() => Body?.ParallaxPosition += Velocity;
}
