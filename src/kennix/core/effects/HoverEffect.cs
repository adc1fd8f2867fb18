/*
 * Advances a sine angle each frame and offsets the object from its starting local position along
 * Transform.Up. Each time the angle completes a turn, a new amplitude is drawn for the next one.
 */
namespace Kennix.Activities;

/// <summary>Bobs its object up and down, by a new amount in each cycle. The first cycle is still.</summary>
internal sealed class HoverEffect : Behaviour
{
    /// <summary>In radians a second.</summary>
    [Stored] internal float m_Frequency = 1f;

    [Stored] internal float m_AmountMin = 0.2f;
    [Stored] internal float m_AmountMax = 0.4f;
    [Stored] internal bool m_RandomStartSineValue;

    public float Frequency => m_Frequency;

    public float AmountMin => m_AmountMin;

    public float AmountMax => m_AmountMax;

    public bool RandomStartSineValue => m_RandomStartSineValue;

    public Vector3 OriginalPosition { get; set; }

    public float CurrentValue { get; set; }

    /// <summary>
    /// Stays at zero until the angle first wraps, which keeps the object still till then.
    /// </summary>
    public float CurrentHoverAmount { get; set; }

    public void RandomizeHoverAmount() => CurrentHoverAmount = Chance.Range(m_AmountMin, m_AmountMax);

    protected override void OnStart()
    {
        OriginalPosition = Transform.LocalPosition;
        // A random start shortens that first still stretch: from 4.28, only about 2 radians
        // remain.
        if (m_RandomStartSineValue)
            CurrentValue = Chance.Range(0f, MathF.Tau);
    }

    protected override void OnFrame()
    {
        CurrentValue += Clock.FrameDuration * m_Frequency;
        if (CurrentValue >= MathF.Tau)
        {
            // The sine is close to zero at the wrap, so a new amplitude makes no visible jump
            // here.
            RandomizeHoverAmount();
            CurrentValue = 0f;
        }

        Transform.LocalPosition = OriginalPosition + Transform.Up * MathF.Sin(CurrentValue) * CurrentHoverAmount;
    }
}
