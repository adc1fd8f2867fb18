using VelmoUtils;

namespace Kennix.Activities;

/// <summary>A soap bubble that rises from the tub.</summary>
internal sealed class Bubble : PooledMachine
{
    [Stored] internal MoverFloat m_MoverFloat = null!;
    [Stored] internal BounceScale m_Bounce = null!;
    [Stored] internal State m_RepoolState = null!;

    public MoverFloat MoverFloat => m_MoverFloat;

    public BounceScale Bounce => m_Bounce;

    public State RepoolState => m_RepoolState;

    /// <summary>Set by whoever takes it out.</summary>
    public BubblePool? BubblePool { get; set; }

    /// <summary>Sets it off, growing from nothing.</summary>
    public void Initialize(Vector3 velocity)
    {
        m_MoverFloat.Velocity = velocity;
        m_Bounce.ForceScale(Vector3.Zero);
    }

    public void Repool() => BubblePool.OrNull()?.Repool(this);
}

/// <summary>Keeps spare bubbles.</summary>
internal sealed class BubblePool : AbstractComponentPool<Bubble>;
