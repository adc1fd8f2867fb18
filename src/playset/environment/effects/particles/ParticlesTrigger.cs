namespace VelmoPlayset.Effects;

/// <summary>A component that plays, pauses or stops an effect when something happens.</summary>
internal abstract class ParticlesTrigger : Behaviour
{
    [Stored] internal ParallaxParticles m_ParallaxParticles = null!;

    internal enum TriggerType
    {
        None = 0,
        Play = 1,
        Pause = 2,
        Stop = 3,
    }

    protected void Trigger(TriggerType trigger)
    {
        switch (trigger)
        {
            case TriggerType.Play: m_ParallaxParticles.Play(); break;
            case TriggerType.Pause: m_ParallaxParticles.Pause(); break;
            case TriggerType.Stop: m_ParallaxParticles.Stop(); break;
        }
    }
}

/// <summary>Triggers an effect as it is enabled and disabled.</summary>
internal sealed class ParticlesOnEnable : ParticlesTrigger
{
    [Stored] public TriggerType TriggerOnEnable;
    [Stored] public TriggerType TriggerOnDisable;

    /// <summary>Set while it is enabled; set beforehand, it lets one enabling pass.</summary>
    public bool Unarmed { get; set; }

    protected override void OnEnable()
    {
        if (!Unarmed)
            Trigger(TriggerOnEnable);
        Unarmed = true;
    }

    protected override void OnDisable()
    {
        Unarmed = false;
        Trigger(TriggerOnDisable);
    }
}
