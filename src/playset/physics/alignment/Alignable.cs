namespace VelmoPlayset.Core;

/// <summary>Moves an object so that one of its anchors lands on a point. The anchors are gathered once.</summary>
internal sealed class Alignable : Behaviour
{
    [Stored] internal Moveable? m_Moveable;

    private Dictionary<Type, AlignableAnchor>? m_Anchors;

    public event Action<Alignable, AlignableAnchor, Vector2>? OnWillAlign;

    public event Action<Alignable, AlignableAnchor, Vector2>? OnDidAlign;

    public Moveable? Moveable => m_Moveable = m_Moveable.OrNull() ?? FindAbove<Moveable>();

    public bool HasAnchor(Type? kind) => GetAnchor(kind) is not null;

    public bool HasAnchor<T>() where T : AlignableAnchor => HasAnchor(typeof(T));

    public AlignableAnchor? GetAnchor(Type? kind) =>
        kind is null ? null : (m_Anchors ??= GatherAnchors()).GetValueOrDefault(kind).OrNull();

    public T? GetAnchor<T>() where T : AlignableAnchor => (T?)GetAnchor(typeof(T));

    public void AlignAnchorWithPoint(AlignableAnchor? anchor, Vector2 point)
    {
        if (!anchor.IsAlive() || Moveable is not { } moveable)
            return;

        OnWillAlign?.Invoke(this, anchor, point);
        moveable.Position += point - anchor.Position;
        OnDidAlign?.Invoke(this, anchor, point);
    }

    /// <summary>Leaves out the anchors of pieces that happen to be stacked on this one by now.</summary>
    private Dictionary<Type, AlignableAnchor> GatherAnchors()
    {
        Dictionary<Type, AlignableAnchor> anchors = [];
        foreach (AlignableAnchor anchor in FindAllBelow<AlignableAnchor>())
        {
            if (anchor.FindAbove<Alignable>() == this)
                anchors.TryAdd(anchor.GetType(), anchor);
        }

        return anchors;
    }
}
