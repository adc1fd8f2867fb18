using VelmoPlayset.Core;

namespace VelmoPlayset.Rigs.Bird;

/// <summary>Swings a wing up from its rest and back, with a strength that eases towards a target.</summary>
internal sealed class BirdWingFlapper : Behaviour
{
    [Stored] internal Rotatable? m_Rotatable;
    [Stored] internal float m_Amount;
    [Stored] internal float m_TargetAmount;
    [Stored] internal bool m_IsInverted;
    [Stored] internal float m_AmountResponse;

    /// <summary>Half the swing at full strength, in degrees.</summary>
    [Stored] internal float m_Range;

    /// <summary>The ticks that one flap takes.</summary>
    [Stored] internal int m_Period;

    public Rotatable? Rotatable => m_Rotatable = m_Rotatable.OrNull() ?? FindAbove<Rotatable>();

    public float Amount { get => m_Amount; set => m_Amount = Maths.Clamp01(value); }

    public float TargetAmount { get => m_TargetAmount; set => m_TargetAmount = Maths.Clamp01(value); }

    /// <summary>The tick within the flap.</summary>
    public int FrameCount { get; set; }

    private int Period => Math.Max(1, m_Period);

    public void UpdateFlapper()
    {
        UpdateAmount();
        FrameCount = (FrameCount + 1) % Period;
        UpdateRotation();
    }

    public void UpdateAmount() => Amount += m_AmountResponse * (m_TargetAmount - m_Amount);

    public void UpdateRotation()
    {
        float degrees = m_Amount * m_Range * (MathF.Sin(MathF.Tau * FrameCount / Period) + 1f);
        Rotatable?.Degrees = m_IsInverted ? -degrees : degrees;
    }
}
