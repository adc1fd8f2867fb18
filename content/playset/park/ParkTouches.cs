using Carnevo;
using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoPlayset.Sockets;
using Wuffley.Content.Builders;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Playset.Sample;

/// <summary>The finishing touches that many of the park's things share.</summary>
internal static class ParkTouches
{
    private const string SnapSound = "Snap";

    /// <summary>A little more than half the view.</summary>
    private const float Earshot = 9f;

    /// <summary>A new picture with a depth layer, so that it is in front of the earlier sockets too.</summary>
    public static SceneObject Drawn(this SceneNode parent, Mesh mesh, string name, float x = 0f, float y = 0f) =>
        parent.LayerChild(name, x, y).Show(mesh).Owner;

    /// <summary>Makes a template part of the scene, where its components may refer to the scene's own.</summary>
    public static SceneObject KeptBelow(this SceneObject template, SceneNode parent)
    {
        template.IsTemplate = false;
        template.Transform.SetParent(parent.Child("Templates").Inactive().Transform, keepWorldPose: false);
        return template;
    }

    /// <summary>Has a device that can be grabbed answer with a sound.</summary>
    public static void SoundsOnTouch(this SceneObject device, SceneObject sound) =>
        device.Add<GrabSound>(answer =>
        {
            answer.m_Grabbable = device.Get<Grabbable>()!;
            answer.m_Audio = sound;
        });

    /// <summary>Has a socket sound as it gains a piece: with a click, unless told otherwise.</summary>
    public static Socket Audible(this PlaysetFrame frame, Socket socket, SceneObject? sound = null)
    {
        var audio = socket.Transform.Owner.Add<SocketAudio>();
        audio.m_RolloffDistance = Earshot;
        audio.m_AttachAudio = sound
            ?? frame.Sounds.Transform.FindChild(SnapSound)?.Owner
            ?? frame.Sound(SnapSound, PlaysetSounds.Attach);
        return socket;
    }
}
