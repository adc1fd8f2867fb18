/*
 * Entering emits a fixed number of particles at once and empties the time stack. Each later frame
 * with its flags active adds its duration to that stack and pays out one particle for every full
 * interval it holds. Both paths go through EmitParticle, which picks the next system, moves it to
 * the anchor and emits from there.
 */
using VelmoUtils;

namespace Kennix.Activities;

/// <summary>Emits single particles from several systems in turn: some on entering, more while its flags hold.</summary>
internal sealed class SL_EmitParticlesGroup : StateLogic
{
    [Stored] internal int m_EmitOnEnterAmount = 1;

    /// <summary>Particles a second.</summary>
    [Stored] internal float m_EmitRate = 5f;

    [Stored] internal Transform? m_At;
    [Stored] internal ParticleSystem[] m_ParticleSystems = [];

    public int EmitOnEnterAmount => m_EmitOnEnterAmount;

    /// <summary>Despite its name, the seconds between two particles.</summary>
    public float EmitRate => 1f / m_EmitRate;

    public Transform At => m_At.OrNull() ?? Transform;

    public ParticleSystem[] ParticleSystems => m_ParticleSystems;

    public RandomArrayIndex RandomArrayIndex => field ??= new RandomArrayIndex(m_ParticleSystems.Length);

    public float TimeStack { get; set; }

    public void EmitParticle()
    {
        ParticleSystem system = m_ParticleSystems[RandomArrayIndex.Advance()];
        system.Transform.Position = At.Position;
        system.Emit(1);
    }

    public override void OnEnterState()
    {
        for (int i = 0; i < m_EmitOnEnterAmount; i++)
            EmitParticle();
        TimeStack = 0f;
    }

    public override void OnStayState()
    {
        if (!AllFlagsActive)
            return;

        TimeStack += Clock.FrameDuration;
        // A long frame pays out several particles and the remainder carries over: a rate of 5
        // gives an interval of 0.2, so a stack of 0.5 emits two and keeps 0.1.
        while (TimeStack >= EmitRate)
        {
            TimeStack -= EmitRate;
            EmitParticle();
        }
    }
}
