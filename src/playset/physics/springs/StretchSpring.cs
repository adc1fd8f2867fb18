/*
 * Gives SizeSpring a Stretchable to pull, looked up above and kept when none is set, and the
 * displacement that caps the energy of a push.
 */
namespace VelmoPlayset.Core;

/// <summary>Pulls a stretchable back to its rest size.</summary>
internal sealed class StretchSpring : SizeSpring
{
    [Stored] internal Stretchable? m_Stretchable;
    [Stored] internal float m_StretchLimit;

    public Stretchable? Stretchable => m_Stretchable = m_Stretchable.OrNull() ?? FindAbove<Stretchable>();

    public float StretchLimit { get => m_StretchLimit; set => m_StretchLimit = value; }

    private protected override SizeBody? Body => Stretchable;

    private protected override float Limit => m_StretchLimit;
}
