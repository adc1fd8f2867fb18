using VelmoMesh.Internal;

namespace VelmoMesh;

/// <summary>A set of mesh animations that can be looked up by name.</summary>
public sealed class MeshAnimationCollection : Asset, IStoredHooks
{
    [Stored] internal MeshAnimation?[] m_Animations = [];

    private Dictionary<string, MeshAnimation>? m_Dictionary;

    /// <summary>Setting it drops empty slots and repeats.</summary>
    public MeshAnimation?[] Animations
    {
        get => m_Animations;
        set
        {
            MeshAnimation?[] animations = ArrayUtil.UniqueAndNotNull(value) ?? [];
            if (ArrayUtil.Equal(animations, m_Animations))
                return;

            m_Animations = animations;
            m_Dictionary = null;
        }
    }

    /// <summary>A copy of the map from each name to the first animation that bears it.</summary>
    public Dictionary<string, MeshAnimation> Dictionary => new(m_Dictionary ??= MapNames());

    public void Normalize() => Animations = m_Animations;

    public bool Contains(MeshAnimation? animation) => animation.IsAlive() && m_Animations.Contains(animation);

    void IStoredHooks.OnAfterRead() => Normalize();

    private Dictionary<string, MeshAnimation> MapNames()
    {
        Dictionary<string, MeshAnimation> byName = [];
        foreach (MeshAnimation? animation in m_Animations)
        {
            if (animation.IsAlive())
                byName.TryAdd(animation.Name, animation);
        }

        return byName;
    }
}
