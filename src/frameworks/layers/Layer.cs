namespace VelmoUtils.Depth;

/// <summary>
/// A node of the tree that gives a scene its draw order without hand-set depths. A layer stacks the layers on its
/// immediate children toward the viewer, in sibling order, each taking as much depth as its own subtree needs.
/// </summary>
public class Layer : Behaviour, IComparer<Layer>
{
    /// <summary>The thickness of a leaf, and one step of <see cref="Rank"/>.</summary>
    public const float Spacing = 0.125f;

    private static readonly PerRun<bool> s_IsLayerRegistrationDisabled = new();

    /// <summary>From the farthest to the nearest.</summary>
    private readonly List<Layer> m_Children = [];

    private readonly Dictionary<Layer, int> m_ChildIndexes = [];
    private Layer? m_Parent;

    /// <summary>Raised when this layer or one of its ancestors has moved in depth.</summary>
    public event Action<Layer>? OnDepthDidChange;

    /// <summary>Toward the viewer.</summary>
    public static Vector3 Direction => -Vector3.UnitZ;

    /// <summary>While true, layers neither join nor leave their parents as they are enabled and disabled.</summary>
    public static bool IsLayerRegistrationDisabled
    {
        get => s_IsLayerRegistrationDisabled.Value;
        set => s_IsLayerRegistrationDisabled.Value = value;
    }

    /// <summary>Remembered once found: to move a layer use <see cref="Add"/>, not its transform.</summary>
    public Layer? Parent => m_Parent = m_Parent.OrNull() ?? Transform.Parent?.Get<Layer>();

    public Layer Root => Parent?.Root ?? this;

    /// <summary>How many steps nearer than its root this layer is.</summary>
    public int Rank => Maths.RoundToInt(Vector3.Dot(Transform.Position - Root.Transform.Position, Direction) / Spacing);

    /// <summary>The depth that this layer and all its children take up.</summary>
    public float Thickness { get; private set => field = MathF.Max(value, Spacing); } = Spacing;

    public int ChildCount => m_Children.Count;

    private float LocalDepth => Vector3.Dot(Transform.LocalPosition, Direction);

    /// <summary>
    /// Builds, in one pass, a tree whose layers were enabled while registration was off, and flattens the objects in
    /// it that are not layers. On a tree that is already built it counts every thickness twice.
    /// </summary>
    public static void RefreshTree(Layer root) => RefreshTree(root.FindAllBelow<Transform>());

    /// <inheritdoc cref="RefreshTree(Layer)"/>
    public static void RefreshTree(Transform[] transforms)
    {
        foreach (Transform transform in transforms)
        {
            if (transform.Get<Layer>() is { } layer)
            {
                ClearCachedFields(layer);
                RegisterWithParent(layer.Parent, layer);
            }
            else
            {
                transform.LocalPosition = transform.LocalPosition with { Z = 0f };
            }
        }
    }

    public static void RegisterWithParent(Layer? parent, Layer child)
    {
        if (parent.IsAlive() && !parent.Contains(child))
            parent.InsertChild(parent.IndexOf(child), child);
    }

    public static void DeregisterFromParent(Layer? parent, Layer child) => parent.OrNull()?.RemoveChild(child);

    /// <summary>Makes the layer forget its parent and children, though not its thickness.</summary>
    public static void ClearCachedFields(Layer layer)
    {
        layer.m_Children.Clear();
        layer.m_ChildIndexes.Clear();
        layer.m_Parent = null;
    }

    /// <summary>Puts the layer in front of all the children.</summary>
    public void Add(Layer layer) => Insert(ChildCount, layer);

    /// <summary>Takes the layer from its parent and puts its object under this one's, at the same x and y.</summary>
    /// <param name="index">A negative index counts as its complement.</param>
    public void Insert(int index, Layer layer)
    {
        layer.Parent?.Remove(layer);
        index = ToSlot(index);
        int siblingIndex = GetSiblingIndexAt(index);
        layer.Transform.SetParent(Transform);
        layer.Transform.SiblingIndex = siblingIndex;

        // If the move enabled the layer, it has already registered itself, as the last child.
        RemoveChild(layer);
        InsertChild(index, layer);
        layer.m_Parent = this;
    }

    /// <summary>Closes a child's slot and moves its object out to the top level of the scene.</summary>
    public void Remove(Layer layer)
    {
        if (layer.Parent != this)
            return;

        layer.m_Parent = null;
        layer.Transform.SetParent(null);
        RemoveChild(layer);
    }

    public bool Contains(Layer layer) => m_ChildIndexes.ContainsKey(layer);

    /// <summary>A child's index; for any other layer, the index at which its sibling order would put it.</summary>
    public int IndexOf(Layer layer) =>
        m_ChildIndexes.TryGetValue(layer, out int index) ? index : ToSlot(m_Children.BinarySearch(layer, this));

    public Layer[] GetChildren() => [.. m_Children];

    /// <summary>The order of child layers, which is that of their objects.</summary>
    public virtual int Compare(Layer? a, Layer? b) => Math.Sign(a!.Transform.SiblingIndex - b!.Transform.SiblingIndex);

    protected override void OnEnable()
    {
        if (IsLayerRegistrationDisabled)
            return;

        Transform.LocalScale = Transform.LocalScale with { Z = 1f };
        RegisterWithParent(Parent, this);
    }

    protected override void OnDisable() => LeaveParent();

    protected override void OnDestroy() => LeaveParent();

    private void LeaveParent()
    {
        if (!IsLayerRegistrationDisabled)
            DeregisterFromParent(Parent, this);
    }

    private int ToSlot(int index) => Math.Min(index < 0 ? ~index : index, ChildCount);

    private int GetSiblingIndexAt(int index)
    {
        if (index > 0)
            return m_Children[index - 1].Transform.SiblingIndex + 1;

        return index < ChildCount ? m_Children[index].Transform.SiblingIndex : Transform.ChildCount;
    }

    private float GetLocalDepthAt(int index) => index < ChildCount ? m_Children[index].LocalDepth : Thickness;

    private void InsertChild(int index, Layer child)
    {
        child.ChangeLocalDepth(GetLocalDepthAt(index) - child.LocalDepth);
        m_Children.Insert(index, child);
        m_ChildIndexes[child] = index;
        ChangeThicknessAt(index, child.Thickness, indexShift: 1);
    }

    private void RemoveChild(Layer child)
    {
        if (!m_ChildIndexes.TryGetValue(child, out int index))
            return;

        ChangeThicknessAt(index, -child.Thickness, indexShift: -1);
        m_Children.RemoveAt(index);
        m_ChildIndexes.Remove(child);
    }

    /// <summary>Moves the children after the index, and in turn everything in front of this layer.</summary>
    private void ChangeThicknessAt(int index, float change, int indexShift)
    {
        for (int i = index + 1; i < m_Children.Count; i++)
        {
            m_ChildIndexes[m_Children[i]] += indexShift;
            m_Children[i].ChangeLocalDepth(change);
        }

        Thickness += change;
        if (Parent is { } parent && parent.Contains(this))
            parent.ChangeThicknessAt(parent.IndexOf(this), change, indexShift: 0);
    }

    private void ChangeLocalDepth(float change)
    {
        Transform.LocalPosition += Direction * change;
        NotifyDepthDidChange();
    }

    private void NotifyDepthDidChange()
    {
        OnDepthDidChange?.Invoke(this);
        for (int i = 0; i < m_Children.Count; i++)
            m_Children[i].NotifyDepthDidChange();
    }
}
