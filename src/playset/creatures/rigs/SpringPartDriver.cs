using VelmoPlayset.Core;

namespace VelmoPlayset.Rigs;

/// <summary>A part driver whose part may turn and stretch on springs, by default those on its own object.</summary>
internal abstract class SpringPartDriver : PartDriverBase
{
    [Stored] internal RotationSpring? m_RotationSpring;
    [Stored] internal StretchSpring? m_StretchSpring;

    private bool m_DidSearchRotationSpring;
    private bool m_DidSearchStretchSpring;

    public RotationSpring? RotationSpring
    {
        get => SearchOnce(ref m_RotationSpring, ref m_DidSearchRotationSpring);
        set => m_RotationSpring = value;
    }

    public StretchSpring? StretchSpring
    {
        get => SearchOnce(ref m_StretchSpring, ref m_DidSearchStretchSpring);
        set => m_StretchSpring = value;
    }
}
