namespace Kennix.Activities;

/// <summary>Brings a particle system here on entering, and plays it from its start.</summary>
internal sealed class SL_EmitParticles : StateLogic
{
    [Stored] internal Transform? m_At;
    [Stored] internal ParticleSystem m_ParticleSystem = null!;

    public Transform At => m_At.OrNull() ?? Transform;

    public ParticleSystem ParticleSystem => m_ParticleSystem;

    public override void OnEnterState()
    {
        m_ParticleSystem.Stop();
        m_ParticleSystem.Transform.Position = At.Position;
        m_ParticleSystem.Play();
    }
}
