namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Pulses twice in each cycle: one way at its beginning, and the other way from its middle.</summary>
internal abstract class PulseBehaviour : RigBehaviour
{
    private const float HalfCycle = 0.5f;

    [Stored] internal float m_Amp;

    /// <summary>Cycles a second, where each tick counts as one fixed step.</summary>
    [Stored] internal float m_Freq;

    /// <summary>The share of a cycle that each pulse lasts.</summary>
    [Stored] internal float m_DutyCycle;
    [Stored] internal float m_StartPhase;

    /// <summary>Starts anywhere between zero and the start phase.</summary>
    [Stored] internal bool m_RandomizePhase;

    public float Phase { get; set; }

    public override void UpdateBehaviour()
    {
        UpdatePhase();
        ApplyMotion();
    }

    public void InitPhase() => Phase = m_StartPhase * (m_RandomizePhase ? Chance.Value : 1f);

    public void UpdatePhase() => Phase = Maths.Wrap(Phase + Clock.FixedStepDuration * m_Freq, 1f);

    public void ApplyMotion()
    {
        if (Phase % HalfCycle < m_DutyCycle)
            Pulse(m_Amp * Maths.Sign(HalfCycle - Phase));
    }

    protected override void OnEnable() => InitPhase();

    protected abstract void Pulse(float strength);
}
