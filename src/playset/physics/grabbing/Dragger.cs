namespace VelmoPlayset.Core;

/// <summary>Pulls held things after the finger.</summary>
internal sealed class Dragger : Behaviour
{
    /// <summary>The share of the way to the finger that is covered in a step.</summary>
    [Stored] internal float m_Stiffness;

    /// <summary>How quickly a fast drag draws the pivot under the finger.</summary>
    [Stored] internal float m_GrabOffsetDecayRate;

    public float Stiffness => m_Stiffness;

    public static Vector2 CalculateDragVelocity(object? item, float stiffness) =>
        Maths.Clamp01(stiffness) * (GrabbableUtil.GetGrabbable(item)?.Pull ?? Vector2.Zero);

    public void ApplyDragger(object? item)
    {
        if (MoveableUtil.GetMoveable(item) is not { } moveable)
            return;

        moveable.Velocity = CalculateDragVelocity(item, m_Stiffness);
        moveable.ApplyVelocity();
    }

    public void DecayGrabOffset(object? item)
    {
        if (GrabbableUtil.GetGrabbable(item) is { } grabbable && MoveableUtil.GetMoveable(item) is { } moveable)
            grabbable.GrabOffset *= 1f - Maths.Clamp01(moveable.Velocity.Length() * m_GrabOffsetDecayRate);
    }
}
