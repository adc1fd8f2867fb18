namespace VelmoPlayset.Effects.Fire;

/// <summary>One term of a flame's flicker.</summary>
internal sealed class FireSineCurve : Behaviour
{
    [Stored] internal float m_Amplitude;
    [Stored] internal float m_Phase;

    /// <summary>Cycles a step.</summary>
    [Stored] internal float m_Speed;

    public float Evaluate() => m_Amplitude * MathF.Sin(MathF.Tau * m_Phase);

    public void Advance() => m_Phase = Maths.Wrap(m_Phase + m_Speed, 1f);
}
