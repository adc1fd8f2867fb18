using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoTouch;

namespace Carnevo;

/// <summary>Answers a touch on one of the sample park's devices that has no sound of its own for it.</summary>
internal sealed class GrabSound : Behaviour
{
    [Stored] internal Grabbable m_Grabbable = null!;
    [Stored] internal SceneObject m_Audio = null!;

    protected override void OnEnable() => m_Grabbable.OnGrab += Play;

    protected override void OnDisable() => m_Grabbable.OnGrab -= Play;

    private void Play(Grabbable grabbable, Touch touch) => AudioUtil.PlayAudio(m_Audio);
}
