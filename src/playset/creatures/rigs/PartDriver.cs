/*
 * Advances rotation, scale and stretch springs in each rig tick, then makes the dock report so
 * that its anchors move. Springs and dock are optional.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Rigs;

/// <summary>Steps a part's springs, and then has whatever hangs on its dock follow.</summary>
internal sealed class PartDriver : SpringPartDriver
{
    [Stored, Implements(typeof(Component), typeof(IDock))] internal Component? m_Dock;
    [Stored] internal ScaleSpring? m_ScaleSpring;

    /// <summary>
    /// Stays set after a failed search, so a spring added later must be assigned through the
    /// property.
    /// </summary>
    private bool m_DidSearchScaleSpring;

    public IDock? Dock { get => m_Dock.OrNull() as IDock; set => m_Dock = value as Component; }

    /// <summary>Superseded by <see cref="Dock"/>.</summary>
    public PartDock? PartDock { get => Dock as PartDock; set => m_Dock = value; }

    public ScaleSpring? ScaleSpring
    {
        get => SearchOnce(ref m_ScaleSpring, ref m_DidSearchScaleSpring);
        set => m_ScaleSpring = value;
    }

    public override void UpdateDriver()
    {
        RotationSpring?.ApplySpring();
        ScaleSpring?.ApplySpring();
        StretchSpring?.ApplySpring();
        // Comes last so that anchors read this tick's pose.
        Dock?.UpdateDock();
    }
}
