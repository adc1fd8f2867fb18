namespace VelmoPlayset.Rigs;

/// <summary>A part of a creature whose mesh can be swapped, and a key that says which part it is.</summary>
internal abstract class MeshPartHolder<TKey> : Behaviour where TKey : struct, Enum
{
    [Stored] internal TKey m_Key;

    public TKey Key => m_Key;

    /// <summary>The first on this object or below it.</summary>
    public MeshRenderer? MeshFilter => field = field.OrNull() ?? FindBelow<MeshRenderer>();

    public Mesh? Mesh { get => MeshFilter?.Mesh.OrNull(); set => MeshFilter?.Mesh = value; }

    public Bounds MeshBounds => Mesh?.Bounds ?? default;

    public Vector2 LocalPosition
    {
        get => Transform.LocalPosition.XY;
        set => Transform.LocalPosition = value.WithZ(Transform.LocalPosition.Z);
    }
}
