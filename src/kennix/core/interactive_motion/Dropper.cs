namespace Kennix.InteractiveMotion;

/// <summary>Gravity, one step at a time.</summary>
internal sealed class Dropper : Behaviour
{
    [Stored] public float Gravity;

    public Vector2 UpdateVelocity(Vector2 velocity) => velocity - Vector2.UnitY * Gravity;
}
