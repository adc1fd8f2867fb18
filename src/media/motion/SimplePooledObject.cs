namespace VelmoUtils;

/// <summary>For components of a pooled copy that want to know their pool.</summary>
public interface IPooledObject
{
    GameObjectPool? GameObjectPool { set; }

    /// <summary>Hands the object back to its pool.</summary>
    void Destroy();
}

/// <summary>Hands its object back to the pool a fixed time after each spawn.</summary>
public class SimplePooledObject : Behaviour, IPooledObject
{
    [Stored] internal float m_MaxDuration;

    /// <summary>Seconds of game time.</summary>
    public float MaxDuration => m_MaxDuration;

    public virtual GameObjectPool? GameObjectPool { get; set; }

    /// <summary>Hands the object back; without a pool to take it, destroys it for good.</summary>
    public new virtual void Destroy()
    {
        if (GameObjectPool.IsAlive())
            GameObjectPool.Destroy(Owner);
        else
            Owner.Destroy();
    }

    protected override void OnEnable() => CallAfter(m_MaxDuration, Destroy);

    // A call left over from an earlier life would cut the next one short.
    protected override void OnDisable() => CancelTimedCalls();
}
