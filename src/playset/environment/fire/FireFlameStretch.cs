/*
 * Each step sets the flame's stretch to a base plus the sum of its sine curves. The base is read
 * from the Stretchable above on enabling and in EnableStretch. FireFlameDriver.UpdateFlame calls
 * UpdateStretch, which does nothing while the flicker is off.
 */
using VelmoPlayset.Core;

namespace VelmoPlayset.Effects.Fire;

/// <summary>Makes a flame flicker, by adding the sine curves on its object to the flame's stretch.</summary>
internal sealed class FireFlameStretch : Behaviour
{
    [Stored] internal bool m_StartEnabled = true;
    [Stored] internal Stretchable? m_Stretchable;
    [Stored] internal float m_BaseStretchScale;
    [Stored] internal bool m_IsStretchEnabled;

    /// <summary>Only remembered.</summary>
    [Stored] internal bool m_FlipDirection;

    public int DriverPriority => 0;

    /// <summary>What the curves are added to.</summary>
    public float BaseStretchScale { get => m_BaseStretchScale; set => m_BaseStretchScale = value; }

    private Stretchable? Stretchable => m_Stretchable = m_Stretchable.OrNull() ?? FindAbove<Stretchable>();

    private FireSineCurve[] SineCurves => field ??= GetAll<FireSineCurve>();

    public void EnableStretch(bool flipDirection)
    {
        TakeBaseScale();
        m_IsStretchEnabled = true;
        m_FlipDirection = flipDirection;
    }

    public void DisableStretch() => m_IsStretchEnabled = false;

    public void UpdateStretch()
    {
        if (!m_IsStretchEnabled)
            return;

        // Starts from the base, not the current stretch, or the offsets would pile up from step to
        // step.
        float scale = m_BaseStretchScale;
        foreach (FireSineCurve curve in SineCurves)
        {
            // Evaluated before it advances, so the stored phase is used first. A base of 1,
            // amplitude 0.1 and phase 0.25 give 1.1.
            scale += curve.Evaluate();
            curve.Advance();
        }

        Stretchable?.StretchScale = scale;
    }

    protected override void OnEnable()
    {
        TakeBaseScale();
        m_IsStretchEnabled |= m_StartEnabled;
    }

    private void TakeBaseScale() => m_BaseStretchScale = Stretchable?.StretchScale ?? m_BaseStretchScale;
}
