namespace VelmoUtils;

/// <summary>A flat stack: its elements lie a fixed step apart in front of its own depth, the newest nearest.</summary>
public class DepthGroup : Behaviour
{
    /// <summary>Whether elements become children of the group's object while they belong to it.</summary>
    [Stored] public bool IsElementContainer;

    [Stored] public bool CompactOnRemove;
    [Stored] public float Spacing;

    public event Action<DepthGroup, IDepthGroupElement>? OnAddElement;

    public event Action<DepthGroup, IDepthGroupElement>? OnRemoveElement;

    public event Action<DepthGroup, IDepthGroupElement>? OnSetElementDepth;

    /// <summary>From the farthest to the nearest.</summary>
    public List<IDepthGroupElement> Elements { get; } = [];

    public IDepthGroupElement? LastElement => Elements.Count > 0 ? Elements[^1] : null;

    /// <summary>The scene z of the first element.</summary>
    public float Back => Transform.Position.Z;

    /// <summary>The scene z that the next element gets.</summary>
    public float Front => LastElement is { } last ? GetElementDepth(last) - Spacing : Back;

    /// <summary>Takes the element out of whichever group has it, this one included, and puts it in front.</summary>
    public void AddElement(IDepthGroupElement element)
    {
        element.DepthGroup.OrNull()?.RemoveElement(element);
        float depth = Front;
        Elements.Add(element);
        element.DepthGroup = this;
        SetElementDepth(element, depth);
        ParentElement(element);
        OnAddElement?.Invoke(this, element);
    }

    public void RemoveElement(IDepthGroupElement element)
    {
        if (!Elements.Contains(element))
            return;

        DeparentElement(element);
        Elements.Remove(element);
        element.DepthGroup = null;
        if (CompactOnRemove)
            CompactElements();
        OnRemoveElement?.Invoke(this, element);
    }

    public void CompactElements()
    {
        float back = Back;
        for (int i = 0; i < Elements.Count; i++)
            SetElementDepth(Elements[i], back - i * Spacing);
    }

    public float GetElementDepth(IDepthGroupElement element) => element.Transform.Position.Z;

    public void SetElementDepth(IDepthGroupElement element, float depth)
    {
        element.Transform.Position = element.Transform.Position with { Z = depth };
        OnSetElementDepth?.Invoke(this, element);
    }

    public void ParentElement(IDepthGroupElement element)
    {
        if (IsElementContainer)
            element.Transform.SetParent(Transform);
    }

    /// <summary>Makes a contained element a sibling of the group.</summary>
    public void DeparentElement(IDepthGroupElement element)
    {
        if (IsElementContainer && element.Transform.Parent == Transform)
            element.Transform.SetParent(Transform.Parent);
    }
}
