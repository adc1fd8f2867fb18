namespace VelmoPlayset.Walking;

/// <summary>One strand of a walk, which turns a phase and a blend into a pose.</summary>
internal abstract class Cycle : Behaviour, ICycle, IBlend
{
    [Stored] internal float m_Phase;
    [Stored] internal bool m_IsBlendEnabled;
    [Stored] internal float m_Blend;

    public virtual float Phase
    {
        get => m_Phase;
        set
        {
            m_Phase = Maths.Wrap(value, 1f);
            Pose();
        }
    }

    /// <summary>Reads 1 while blending is switched off.</summary>
    public float Blend
    {
        get => m_IsBlendEnabled ? m_Blend : 1f;
        set
        {
            m_Blend = Maths.Clamp01(value);
            ApplyBlend();
        }
    }

    protected static float Sine(float phase) => MathF.Sin(MathF.Tau * phase);

    /// <summary>A sine that starts at an offset, and stays at its starting value when blended out.</summary>
    protected float BlendedSine(float phaseOffset) => Maths.Lerp(Sine(phaseOffset), Sine(phaseOffset + Phase), Blend);

    protected virtual void ApplyBlend() => Pose();

    protected virtual void Pose()
    {
    }
}
