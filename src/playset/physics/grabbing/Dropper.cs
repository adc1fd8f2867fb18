/*
 * Adds a constant downward velocity to an item's moveable, then moves it.
 */
namespace VelmoPlayset.Core;

/// <summary>Lets things fall.</summary>
internal sealed class Dropper : Behaviour
{
    /// <summary>The speed gained in each step.</summary>
    [Stored] internal float m_Gravity;

    public Vector2 Gravity => new(0f, -m_Gravity);

    public static void ApplyDropForce(object? item, Vector2 gravity) =>
        MoveableUtil.GetMoveable(item)?.Velocity += gravity;

    public void ApplyDropper(object? item)
    {
        // Velocity grows before the move: with gravity 2, an item at rest drops 2, then 4.
        ApplyDropForce(item, Gravity);
        MoveableUtil.GetMoveable(item)?.ApplyVelocity();
    }
}
