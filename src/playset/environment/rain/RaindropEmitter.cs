using VelmoPlayset.Audio;

namespace VelmoPlayset.Effects.Rain;

/// <summary>Drips into a rain layer at a steady rate. Its owner must tick it, before the layer.</summary>
public sealed class RaindropEmitter : Behaviour
{
    [Stored] internal SceneObject? m_Audio;
    [Stored] internal Engine.Color m_Color;
    [Stored] internal RaindropPool? m_Source;
    [Stored] internal RainLayer? m_Destination;
    [Stored] internal float m_Interval;
    [Stored] internal float m_InitialPhase;

    public Engine.Color Color { get => m_Color; set => m_Color = value; }

    internal RaindropPool? Source => m_Source.OrNull();

    public RainLayer? Destination => m_Destination.OrNull();

    /// <summary>The seconds between drops, where each tick counts as one fixed step.</summary>
    public float Interval => m_Interval;

    /// <summary>The share of the first interval that has already passed, which puts emitters out of step.</summary>
    public float InitialPhase => m_InitialPhase;

    public float AccumulatedTime { get; set; }

    public Vector2 Position => Transform.Position.XY;

    public void UpdateEmitter()
    {
        if (Source is null || Destination is null)
            return;

        AccumulatedTime += Clock.FixedStepDuration;
        if (AccumulatedTime <= m_Interval)
            return;

        AccumulatedTime -= m_Interval;
        EmitRaindrop();
    }

    public void EmitRaindrop()
    {
        if (Destination is { } layer && Source?.Depool() is { } drop)
        {
            drop.Colorer.Color = m_Color;
            drop.Moveable.Position = Position;
            layer.Add(drop);
        }

        AudioUtil.PlayAudio(m_Audio);
    }

    protected override void OnStart() => AccumulatedTime = m_InitialPhase * m_Interval;
}
