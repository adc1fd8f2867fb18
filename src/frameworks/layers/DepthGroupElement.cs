namespace VelmoUtils;

/// <summary>Something that a <see cref="VelmoUtils.DepthGroup"/> can stack.</summary>
public interface IDepthGroupElement
{
    /// <summary>Set by the group as it adds and removes the element.</summary>
    DepthGroup? DepthGroup { get; set; }

    Transform Transform { get; }
}

/// <summary>Lets its object be stacked in a <see cref="VelmoUtils.DepthGroup"/>.</summary>
public class DepthGroupElement : Behaviour, IDepthGroupElement
{
    public virtual DepthGroup? DepthGroup { get; set; }
}
