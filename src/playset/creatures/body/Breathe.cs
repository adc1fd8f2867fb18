using VelmoPlayset.Core;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Lets a body's springs feel a slow sway, while the body itself stays where it is.</summary>
internal sealed class Breathe : RigBehaviour
{
    [Stored] internal Moveable? m_MotionTarget;
    [Stored] internal Vector2 m_Amp;
    [Stored] internal float m_AmpScale;
    [Stored] internal Vector2 m_Freq;
    [Stored] internal float m_FreqScale;
    [Stored] internal float m_StartPhase;

    /// <summary>The share of a cycle by which the sideways sway runs ahead of the upright one.</summary>
    [Stored] internal float m_PhaseSeparation;

    public Moveable? MotionTarget => m_MotionTarget.OrNull();

    public Vector2 Amplitude => m_Amp * m_AmpScale;

    /// <summary>Cycles a second, where each tick counts as one fixed step.</summary>
    public Vector2 Frequency => m_Freq * m_FreqScale;

    public float PhaseSeparation => m_PhaseSeparation;

    public Vector2 Phase { get; set => field = new Vector2(value.X % 1f, value.Y % 1f); }

    public override void UpdateBehaviour() => ApplyBreathingMotion();

    public void InitPhase() => Phase = new Vector2(m_StartPhase + m_PhaseSeparation, m_StartPhase);

    public void ApplyBreathingMotion()
    {
        if (MotionTarget is not { } target)
            return;

        Phase += Clock.FixedStepDuration * Frequency;
        var sway = new Vector2(MathF.Sin(MathF.Tau * Phase.X), MathF.Sin(MathF.Tau * Phase.Y));
        Moveable.TriggerAccelerationEvent(target, Amplitude * sway);
    }

    protected override void OnEnable() => InitPhase();
}
