/*
 * Ties a socket to the rig part that carries it. When its anchor is applied, the socket copies the
 * dock's rotation. When a piece is attached or detached anywhere in its stack, the part's length
 * and masses are worked out afresh from their unloaded values and the current count.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Rigs;
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Pieces;

/// <summary>A socket that tilts with a part of a rig, and makes the part more sluggish the more it carries.</summary>
internal sealed class RiggedSocket : SocketComponent
{
    [Stored] internal Rotatable? m_Rotatable;
    [Stored] internal Stretchable? m_Stretchable;
    [Stored] internal IAnchor? m_Anchor;

    /// <summary>Like the two masses: the value without a load. Zero takes the part's own.</summary>
    [Stored] internal float m_RotatableLength;
    [Stored] internal float m_RotatableMass;
    [Stored] internal float m_StretchableMass;

    private IAnchor? Anchor => m_Anchor = m_Anchor.OrNull() ?? Socket?.Get<IAnchor>();

    protected override void OnEnable()
    {
        Anchor?.OnDidApplyAnchor += TiltWithDock;
        Socket?.OnDidAttachInChildren += OnLoadChange;
        Socket?.OnDidDetachInChildren += OnLoadChange;
    }

    protected override void OnDisable()
    {
        m_Anchor?.OnDidApplyAnchor -= TiltWithDock;
        m_Socket?.OnDidAttachInChildren -= OnLoadChange;
        m_Socket?.OnDidDetachInChildren -= OnLoadChange;
    }

    /// <summary>
    /// Stores the part's own value on first use, before OnLoadChange overwrites it. Later loads
    /// scale that stored value, so they do not compound.
    /// </summary>
    private static float Unloaded(ref float kept, float current) => kept == 0f ? kept = current : kept;

    private void TiltWithDock(IAnchor anchor)
    {
        if (anchor.Dock is { } dock)
            Socket?.Transform.Rotation = dock.Transform.Rotation;
    }

    private void OnLoadChange(Socket changed, ISocketable piece)
    {
        float load = Socket?.NestedChildCount ?? 0;
        if (m_Rotatable.IsAlive())
        {
            // Grows from 1 towards 2: loads of 0 and 1 give 1, and 2 gives 1.875. At 0 the
            // division yields infinity, which the clamp brings down to 1. Under two pieces, a
            // length of 4 becomes 7.5 and a mass of 2 becomes 6.
            float lengthening = 2f - Maths.Clamp01(1f / (load * load * load));
            m_Rotatable.LocalLength = Unloaded(ref m_RotatableLength, m_Rotatable.LocalLength) * lengthening;
            m_Rotatable.Mass = Unloaded(ref m_RotatableMass, m_Rotatable.Mass) * (load + 1f);
        }

        if (m_Stretchable.IsAlive())
            m_Stretchable.Mass = Unloaded(ref m_StretchableMass, m_Stretchable.Mass) * (load + 1f);
    }
}
