namespace Engine;

/// <summary>
/// For components that want the contacts of the colliders on their object. Disabled ones get them too.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider2D other);

    /// <summary>In each later fixed step for as long as the two overlap.</summary>
    void OnTriggerStay(Collider2D other);

    /// <summary>Also, at once, when either collider is disabled or destroyed.</summary>
    void OnTriggerExit(Collider2D other);
}

/// <summary>
/// A shape in the x-y plane that follows its transform and only ever reports overlaps; nothing is pushed.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [Stored] public Vector2 Offset;

    private protected Collider2D()
    {
    }

    public Bounds Bounds => WorldShape.Bounds(Transform.Position.Z);

    internal abstract Shape WorldShape { get; }

    private protected Vector2 WorldCenter => Transform.TransformPoint(Offset.WithZ(0f)).XY;

    /// <summary>At the transform's present pose; never while disabled or inactive.</summary>
    public bool Contains(Vector2 point) => IsActiveAndEnabled && WorldShape.Overlaps(Shape.Circle(point, 0f));

    protected override void OnEnable() => Physics.Add(this);

    protected override void OnDisable() => Physics.Remove(this);
}

public sealed class BoxCollider2D : Collider2D
{
    [Stored] public Vector2 Size = Vector2.One;

    internal override Shape WorldShape =>
        Shape.Box(WorldCenter, Transform.Right.XY, Size * Transform.WorldScale.XY / 2f);
}

public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Scaled by the larger of the x and y scales.</summary>
    [Stored] public float Radius = 0.5f;

    internal override Shape WorldShape
    {
        get
        {
            Vector2 scale = Vector2.Abs(Transform.WorldScale.XY);
            return Shape.Circle(WorldCenter, Radius * MathF.Max(scale.X, scale.Y));
        }
    }
}
