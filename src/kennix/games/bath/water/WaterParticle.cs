using VelmoUtils;

namespace Kennix.Activities;

/// <summary>A drop from the tub or the hose.</summary>
internal sealed class WaterParticle : PooledMachine
{
    [Stored] internal BallPhysics m_BallPhysics = null!;

    public BallPhysics BallPhysics => m_BallPhysics;

    /// <summary>Set by whoever takes it out.</summary>
    public WaterParticlePool? Pool { get; set; }

    public void Initialize(Vector3 velocity) => m_BallPhysics.Velocity = velocity;

    public void Repool() => Pool.OrNull()?.Repool(this);
}

/// <summary>Keeps spare drops.</summary>
internal sealed class WaterParticlePool : AbstractComponentPool<WaterParticle>;
