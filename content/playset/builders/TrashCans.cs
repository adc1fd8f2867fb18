using VelmoPlayset.Core;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots.Trash;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Where pieces are thrown away.</summary>
public static class TrashCans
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
        (can.m_Mass, can.m_SpringStiffness, can.m_SpringDamping) = (3f, 0.9f, 0.3f);
        (can.m_Delay, can.m_AnticipationTime, can.m_AnticipationDistance) = (0.5f, 0.25f, 0.25f);
        (can.m_PrincipalTime, can.m_RecoveryTime, can.m_Audio) = (0.25f, 0.2f, sound?.Owner);
        (can.m_StretchResponse, can.m_StretchLimit, can.m_TeeterResponse) = (0.6f, 0.15f, 0.3f);
        can.m_Stretchable = host.LayerChild("Front").Show(front).Owner.Stretch(height);
        return can;
    }
}
