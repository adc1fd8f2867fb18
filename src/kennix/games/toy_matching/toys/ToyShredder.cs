/*
 * Swaps the toy's plain mesh for its shredding and particle animations. Activate shows and starts
 * them, Deactivate jumps them to their last frames but leaves the toy torn, and OnEnable brings
 * the plain mesh back. The animators are optional, and without them Activate still hides the plain
 * mesh.
 */
using Kennix.Animation;
using VelmoAudio;
using VelmoMesh;

namespace Kennix.ToyMatching;

/// <summary>Lets a dog tear its toy apart. The toy is whole again when it next comes out of the pool.</summary>
internal sealed class ToyShredder : Behaviour
{
    [Stored] internal AudioAnimation? m_ShredAudio;
    [Stored] internal MeshAnimator? m_ShredAnimator;
    [Stored] internal MeshAnimator? m_ParticleAnimator;

    private MeshRenderer? m_BaseMeshRenderer;
    private MeshAnimatorAudioPlayer? m_ShredAudioPlayer;

    public MeshRenderer BaseMeshRenderer => m_BaseMeshRenderer ??= this.GetRequired<Toy>().Renderer;

    public MeshAnimatorAudioPlayer? ShredAudioPlayer =>
        m_ShredAudioPlayer ??= m_ShredAnimator?.GetOrAdd<MeshAnimatorAudioPlayer>();

    protected override void OnWake()
    {
        _ = BaseMeshRenderer;
    }

    public void Activate()
    {
        // The animators' objects are made active, and the audio is assigned, before playback
        // starts, so both are in place for frame 0.
        ShowTorn(true);
        ShredAudioPlayer?.AudioAnimation = m_ShredAudio;
        m_ShredAnimator?.Play(0);
        m_ParticleAnimator?.Play(0);
    }

    public void Deactivate()
    {
        m_ShredAnimator?.Jump(m_ShredAnimator.LastIndex);
        m_ParticleAnimator?.Jump(m_ParticleAnimator.LastIndex);
    }

    protected override void OnEnable() => ShowTorn(false);

    private void ShowTorn(bool isTorn)
    {
        BaseMeshRenderer.Enabled = !isTorn;
        m_ShredAnimator?.Owner.IsActive = isTorn;
        m_ParticleAnimator?.Owner.IsActive = isTorn;
    }
}
