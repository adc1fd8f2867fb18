using VelmoPlayset.Core;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots.Trash;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Where pieces are thrown away.</summary>
internal static class TrashCans
{
    /// <summary>A new prop that stands on the floor and takes trashable pieces at its rim.</summary>
    /// <param name="front">Hides the piece as it plunges, so it should be as tall as the tallest.</param>
    public static TrashDriver TrashCan(
        this PlaysetFrame frame, string name, float x, float height, Mesh? front = null, SceneNode? sound = null)
    {
        SceneObject host = frame.Props.LayerChild(name, x, frame.FloorY);
        host.SnapSocket<FootAnchor>("Rim", y: height);
        host.Add<SnappingForce>().m_ForceClamp = 0.3f;

        var can = host.Add<TrashDriver>();
        can.m_Mass = 3f;
        can.m_SpringStiffness = 0.9f;
        can.m_SpringDamping = 0.3f;
        can.m_Delay = 0.5f;
        can.m_AnticipationTime = 0.25f;
        can.m_AnticipationDistance = 0.25f;
        can.m_PrincipalTime = 0.25f;
        can.m_RecoveryTime = 0.2f;
        can.m_Audio = sound?.Owner;
        can.m_StretchResponse = 0.6f;
        can.m_StretchLimit = 0.15f;
        can.m_TeeterResponse = 0.3f;
        can.m_Stretchable = host.LayerChild("Front").Show(front).Owner.Stretch(height);
        return can;
    }
}
