using System.Runtime.InteropServices;

namespace Engine;

public partial class Transform
{
    [Stored] private List<Transform> m_Children = [];

    /// <summary>Setting it keeps the world pose.</summary>
    public Transform? Parent { get => m_Parent; set => SetParent(value); }

    public Transform Root => m_Parent?.Root ?? this;

    /// <summary>A view of the live list: take <c>ToArray()</c> before moving or destroying children.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(m_Children);

    public int ChildCount => m_Children.Count;

    /// <summary>The place among the parent's children; 0 for a root.</summary>
    public int SiblingIndex
    {
        get => m_Parent?.m_Children.IndexOf(this) ?? 0;
        set
        {
            if (m_Parent?.m_Children is not { } siblings)
                return;

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public Transform GetChild(int index) => m_Children[index];

    /// <summary>Follows names separated by slashes, through inactive children too.</summary>
    public Transform? FindChild(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? path : path[..slash];
        foreach (Transform child in m_Children)
        {
            if (!name.SequenceEqual(child.Name))
                continue;
            if ((slash < 0 ? child : child.FindChild(path[(slash + 1)..])) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>True for the ancestor itself too.</summary>
    public bool IsBelow(Transform ancestor) => this == ancestor || m_Parent?.IsBelow(ancestor) == true;

    /// <summary>
    /// Becomes the last child of the parent, unless it is the parent already. If that changes whether the object is
    /// active, the hooks run inside the call. A destroyed parent counts as none.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        parent = parent.OrNull();
        if (parent == m_Parent || IsDestroyed)
            return;
        if (parent?.IsBelow(this) == true)
            throw new InvalidOperationException($"\"{Owner.Path}\" cannot go below itself.");

        (Vector3 position, Quaternion rotation, Vector3 scale) = (Position, Rotation, WorldScale);
        Scene? scene = Owner.Scene;
        Owner.LeaveParent();
        m_Parent = parent;
        if (parent is null)
            Owner.BecomeRoot(scene);
        else
            parent.m_Children.Add(this);

        Invalidate();
        if (keepWorldPose)
            RestorePose(position, rotation, scale);
        OnParentChanged(keepWorldPose);
        Owner.RefreshActivity();
    }

    public override void DestroyNow() => throw new InvalidOperationException("A transform goes only with its object.");

    internal void LinkChildren()
    {
        foreach (Transform child in m_Children)
            child.m_Parent = this;
    }

    internal void Detach()
    {
        m_Parent?.m_Children.Remove(this);
        m_Parent = null;
    }

    private protected virtual void OnParentChanged(bool keptWorldPose)
    {
    }

    private void RestorePose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        if (Rotation != rotation)
            Rotation = rotation;

        // An axis that the new parent flattens keeps its local scale, as no value could restore it.
        Vector3 local = m_LocalScale;
        LocalScale = Vector3.One;
        Vector3 inherited = WorldScale;
        LocalScale = new Vector3(Restore(0), Restore(1), Restore(2));

        float Restore(int axis) => MathF.Abs(inherited[axis]) < FlatScale ? local[axis] : scale[axis] / inherited[axis];
    }
}
