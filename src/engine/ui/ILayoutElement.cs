namespace Engine.UI;

public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>The room that an element wants along one axis. A negative value is no opinion.</summary>
/// <param name="Flexible">Its weight when spare room is shared out.</param>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible);

/// <summary>A component that tells a <see cref="LayoutGroup"/> how large its object wants to be.</summary>
public interface ILayoutElement
{
    /// <summary>Of several on one object, the highest speaks.</summary>
    int Priority => 0;

    LayoutSize Measure(Axis axis);
}
