namespace VelmoPlayset.Parallax;

/// <summary>
/// An object's position and depth in parallax space, from which the projector above it works out its place in the
/// scene. Parallax depth has nothing to do with z, which only decides what is drawn in front.
/// </summary>
internal sealed class ParallaxTransform : Behaviour
{
    /// <summary>Larger is further away.</summary>
    [Stored] internal float m_LocalParallaxDepth;
    [Stored] internal Vector2 m_LocalParallaxPosition;

    /// <summary>
    /// Content must store this and the next, or the local values are taken as global at the first read.
    /// </summary>
    [Stored] internal ParallaxTransform? m_ParallaxParent;
    [Stored] internal Transform? m_TransformParent;

    private readonly List<ParallaxTransform> m_ParallaxChildren = [];

    /// <summary>Raised when the object has been moved to its projected position.</summary>
    public event Action<ParallaxTransform>? OnDidParallax;

    public Vector2 Position => Transform.Position.XY;

    public float Depth => Transform.Position.Z;

    public Vector2 LocalPosition
    {
        get => Transform.LocalPosition.XY;
        set => Transform.LocalPosition = value.WithZ(LocalDepth);
    }

    public float LocalDepth
    {
        get => Transform.LocalPosition.Z;
        set => Transform.LocalPosition = LocalPosition.WithZ(value);
    }

    public Vector2 LocalParallaxPosition { get => m_LocalParallaxPosition; set => m_LocalParallaxPosition = value; }

    public float LocalParallaxDepth { get => m_LocalParallaxDepth; set => m_LocalParallaxDepth = value; }

    /// <summary>Setting it moves nothing until <see cref="ApplyParallaxPosition"/>.</summary>
    public Vector2 ParallaxPosition
    {
        get => ParallaxParent?.TransformParallaxPoint(m_LocalParallaxPosition) ?? m_LocalParallaxPosition;
        set => m_LocalParallaxPosition = ParallaxParent?.InverseTransformParallaxPoint(value) ?? value;
    }

    public float ParallaxDepth
    {
        get => ParallaxParent?.TransformParallaxDepth(m_LocalParallaxDepth) ?? m_LocalParallaxDepth;
        set => m_LocalParallaxDepth = ParallaxParent?.InverseTransformParallaxDepth(value) ?? value;
    }

    /// <summary>Reading it is what notices that the object has been given another parent.</summary>
    public ParallaxTransform? ParallaxParent
    {
        get
        {
            if (Transform.Parent != m_TransformParent)
            {
                m_TransformParent = Transform.Parent;
                ChangeParent(m_TransformParent?.FindAbove<ParallaxTransform>());
            }

            return m_ParallaxParent.OrNull();
        }
    }

    public ParallaxProjector? Projector => field = field.OrNull() ?? FindAbove<ParallaxProjector>();

    /// <summary>Whether the object is not where its projection says.</summary>
    public bool IsDirty => !Position.IsNear(CalculatePosition(this));

    public static Vector2 CalculatePosition(ParallaxTransform node) =>
        node.Projector?.ProjectPoint(node.ParallaxPosition, node.ParallaxDepth) ?? node.Position;

    public static Vector2 CalculateParallaxPosition(ParallaxTransform node) =>
        node.Projector?.InverseProjectPoint(node.Position, node.ParallaxDepth) ?? node.Position;

    public Vector2 TransformVector(Vector2 vector) => Transform.TransformVector(vector.WithZ(0f)).XY;

    public Vector2 InverseTransformVector(Vector2 vector) => Transform.InverseTransformVector(vector.WithZ(0f)).XY;

    public Vector2 TransformParallaxPoint(Vector2 point) => ParallaxPosition + TransformVector(point);

    public Vector2 InverseTransformParallaxPoint(Vector2 point) => InverseTransformVector(point - ParallaxPosition);

    public float TransformParallaxDepth(float depth) =>
        ParallaxDepth + Transform.TransformVector(Vector3.UnitZ * depth).Z;

    public float InverseTransformParallaxDepth(float depth) =>
        Transform.InverseTransformVector(Vector3.UnitZ * (depth - ParallaxDepth)).Z;

    /// <summary>Moves the object to its projection, then its children. One that is in place ends the pass.</summary>
    public void ApplyParallaxPosition()
    {
        if (!IsDirty)
            return;

        Transform.Position = CalculatePosition(this).WithZ(Depth);
        OnDidParallax?.Invoke(this);
        ForEachChild(static child => child.ApplyParallaxPosition());
    }

    /// <summary>The other way round: takes the parallax position from where the object now stands.</summary>
    public void RefreshParallaxPosition()
    {
        if (!IsDirty)
            return;

        ParallaxPosition = CalculateParallaxPosition(this);
        ForEachChild(static child => child.RefreshParallaxPosition());
    }

    public void RegisterWithParent() => ParallaxParent?.AddChild(this);

    protected override void OnEnable() => RegisterWithParent();

    protected override void OnDisable() => ParallaxParent?.m_ParallaxChildren.Remove(this);

    private void AddChild(ParallaxTransform child)
    {
        if (!m_ParallaxChildren.Contains(child))
            m_ParallaxChildren.Add(child);
    }

    private void ForEachChild(Action<ParallaxTransform> pass)
    {
        using var children = new Scratch<ParallaxTransform>();
        children.List.AddRange(m_ParallaxChildren);
        foreach (ParallaxTransform child in children)
        {
            if (child.IsAlive())
                pass(child);
        }
    }

    /// <summary>Keeps the global position and depth.</summary>
    private void ChangeParent(ParallaxTransform? parent)
    {
        if (parent == m_ParallaxParent)
            return;

        (Vector2 position, float depth) = (ParallaxPosition, ParallaxDepth);
        m_ParallaxParent?.m_ParallaxChildren.Remove(this);
        m_ParallaxParent = parent;
        parent?.AddChild(this);
        (ParallaxPosition, ParallaxDepth) = (position, depth);
    }
}
