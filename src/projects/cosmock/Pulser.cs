namespace Branding.Cosmock;

/// <summary>Runs forth and back along a curve, once in 2 / speed seconds.</summary>
internal abstract class Pulser : Behaviour
{
    private const float Period = 2f;

    /// <summary>The values at the curve's 0 and 1.</summary>
    [Stored] internal Vector2 m_Range;

    [Stored] internal float m_Speed;
    [Stored] internal Curve m_Curve = new();
    [Stored] internal float m_Offset;

    public float Offset => m_Offset;

    public float Timer { get; set; }

    protected override void OnWake() => Timer = m_Offset;

    /// <returns>The curve's value one frame on.</returns>
    protected float Advance()
    {
        Timer += Clock.FrameDuration * m_Speed;
        if (Timer > Period)
            Timer -= Period;
        return m_Curve.Evaluate(1f - MathF.Abs(Maths.Wrap(Timer, Period) - 1f));
    }
}

/// <summary>Pulses the opacity of a <see cref="Cosmock.Fadable"/>.</summary>
internal sealed class Fader : Pulser
{
    [Stored] internal Fadable? m_Fadable;

    public Fadable? Fadable => m_Fadable = m_Fadable.OrNull() ?? FindBelow<Fadable>();

    protected override void OnFrame() => Fadable?.SetOpacity(Maths.Lerp(m_Range.X, m_Range.Y, Advance()));
}

/// <summary>Pulses the size of a <see cref="Cosmock.Scalable"/>.</summary>
internal sealed class Scaler : Pulser
{
    [Stored] internal Scalable? m_Scalable;

    /// <summary>Multiplies the upper end of the range.</summary>
    [Stored] internal float m_MaxScale = 1f;

    public Scalable? Scalable => m_Scalable = m_Scalable.OrNull() ?? FindBelow<Scalable>();

    protected override void OnFrame() => Scalable?.SetScale(Maths.Lerp(m_Range.X, m_Range.Y * m_MaxScale, Advance()));
}
