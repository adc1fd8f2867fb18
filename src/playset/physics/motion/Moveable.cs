namespace VelmoPlayset.Core;

/// <summary>
/// Moves its object by a velocity, one step at a time and only when a driver says so: a velocity is a distance per
/// step. Whatever happens to a moveable is also announced to every moveable that rides on it.
/// </summary>
internal sealed class Moveable : Behaviour
{
    private readonly List<Moveable> m_MoveableChildren = [];

    private Vector2 m_LocalVelocity;
    private Moveable? m_MoveableParent;

    /// <summary>As last seen, which is not the transform's parent if that was changed behind our back.</summary>
    private Transform? m_Parent;

    /// <summary>With the displacement in the world, of this moveable or of one that carries it.</summary>
    public event Action<Moveable, Vector2>? OnDidMove;

    /// <summary>With the change of velocity in the world, of this moveable or of one that carries it.</summary>
    public event Action<Moveable, Vector2>? OnDidAccelerate;

    /// <summary>With the moveable that was given another parent.</summary>
    public event Action<Moveable, Moveable>? OnDidMoveInHierarchy;

    public Vector2 Position { get => Transform.Position.XY; set => Move(value - Position); }

    public Vector2 LocalPosition
    {
        get => Transform.LocalPosition.XY;
        set => Move(TransformVector(value - LocalPosition));
    }

    public Vector2 Velocity { get => TransformVector(m_LocalVelocity); set => Accelerate(value - Velocity); }

    /// <summary>In the parent's space. It is this that is kept when the parent changes.</summary>
    public Vector2 LocalVelocity
    {
        get => m_LocalVelocity;
        set => Accelerate(TransformVector(value - m_LocalVelocity));
    }

    /// <summary>Lets what rides on the moveable feel a push that changes no velocity.</summary>
    public static void TriggerAccelerationEvent(Moveable? moveable, Vector2 acceleration) =>
        moveable.OrNull()?.NotifyDidAccelerate(acceleration);

    public void ApplyVelocity() => LocalPosition += m_LocalVelocity;

    /// <summary>Keeps the world pose.</summary>
    public void SetParent(Transform? parent)
    {
        if (parent.OrNull() == m_Parent.OrNull())
            return;

        Transform.SetParent(parent);
        RefreshParent();
        Announce(this, static (moveable, moveRoot) => moveable.OnDidMoveInHierarchy?.Invoke(moveable, moveRoot));
    }

    /// <summary>From the parent's space to the world.</summary>
    public Vector2 TransformVector(Vector2 vector) => Transform.Parent?.TransformVector(vector.WithZ(0f)).XY ?? vector;

    /// <summary>From the world to the parent's space.</summary>
    public Vector2 InverseTransformVector(Vector2 vector) =>
        Transform.Parent?.InverseTransformVector(vector.WithZ(0f)).XY ?? vector;

    protected override void OnEnable() => RefreshParent();

    protected override void OnDisable() => RideOn(null);

    private void Move(Vector2 delta)
    {
        if (delta == Vector2.Zero)
            return;

        Transform.LocalPosition += InverseTransformVector(delta).WithZ(0f);
        if (!delta.IsNear(Vector2.Zero))
            Announce(delta, static (moveable, delta) => moveable.OnDidMove?.Invoke(moveable, delta));
    }

    private void Accelerate(Vector2 delta)
    {
        if (delta == Vector2.Zero)
            return;

        m_LocalVelocity += InverseTransformVector(delta);
        if (!delta.IsNear(Vector2.Zero))
            NotifyDidAccelerate(delta);
    }

    private void NotifyDidAccelerate(Vector2 delta) =>
        Announce(delta, static (moveable, delta) => moveable.OnDidAccelerate?.Invoke(moveable, delta));

    private void Announce<T>(T news, Action<Moveable, T> raise)
    {
        raise(this, news);
        if (m_MoveableChildren.Count == 0)
            return;

        // A listener may move riders to other parents.
        using var riders = new Scratch<Moveable>();
        riders.List.AddRange(m_MoveableChildren);
        foreach (Moveable rider in riders)
        {
            if (rider.m_MoveableParent == this && rider.IsAlive())
                rider.Announce(news, raise);
        }
    }

    private void RefreshParent()
    {
        m_Parent = Transform.Parent;
        RideOn(m_Parent?.FindAbove<Moveable>(activeOnly: true));
    }

    private void RideOn(Moveable? carrier)
    {
        if (carrier == m_MoveableParent)
            return;

        m_MoveableParent?.m_MoveableChildren.Remove(this);
        m_MoveableParent = carrier;
        carrier?.m_MoveableChildren.Add(this);
    }
}
