/*
 * Binds the shared size spring to a Scaleable: Body is what ApplySpring moves, and Limit the
 * displacement from which the energy cap is worked out.
 */
namespace VelmoPlayset.Core;

/// <summary>Pulls a scaleable back to its rest size.</summary>
internal sealed class ScaleSpring : SizeSpring
{
    [Stored] internal Scaleable? m_Scaleable;
    [Stored] internal float m_ScaleLimit;

    public Scaleable? Scaleable => m_Scaleable = m_Scaleable.OrNull() ?? FindAbove<Scaleable>();

    public float ScaleLimit { get => m_ScaleLimit; set => m_ScaleLimit = value; }

    private protected override SizeBody? Body => Scaleable;

    private protected override float Limit => m_ScaleLimit;
}
