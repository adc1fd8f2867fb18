using VelmoTouch;
using VelmoUtils;

namespace VelmoApp;

/// <summary>Keeps the touch priorities of a depth group's elements in the order in which they are stacked.</summary>
public sealed class DepthGroupTouchAreaPrioritizer : Behaviour
{
    [Stored] public int BasePriority;

    public DepthGroup? DepthGroup => field = field.OrNull() ?? Get<DepthGroup>();

    public void UpdatePriority(DepthGroup group, IDepthGroupElement element)
    {
        if (element is Component component && component.Get<TouchArea>() is { } area)
            area.Priority = group.Elements.IndexOf(element) + BasePriority;
    }

    protected override void OnEnable() => DepthGroup?.OnSetElementDepth += UpdatePriority;

    protected override void OnDisable() => DepthGroup?.OnSetElementDepth -= UpdatePriority;
}
