namespace Kennix.InteractiveMotion;

/// <summary>A body with a velocity per step. Like the rest of this kit it only moves when its game steps it.</summary>
internal sealed class Mover : PlanarBehaviour
{
    [Stored] public Vector2 Velocity;

    public MotionInfo MotionInfo { get => new(Position, Velocity); set => (Position, Velocity) = value; }

    /// <summary>The throw that rises so high above its start and comes down at its end.</summary>
    public static Vector2 CalculateTossVelocity(Vector2 startPoint, Vector2 endPoint, float arcHeight, float gravity)
    {
        float upwards = MathF.Sqrt(2f * gravity * arcHeight);
        float fall = MathF.Abs(startPoint.Y + arcHeight - endPoint.Y);
        float steps = upwards / gravity + MathF.Sqrt(2f * fall / gravity);
        return new Vector2(steps > 0f ? (endPoint.X - startPoint.X) / steps : 0f, upwards);
    }

    public MotionInfo ApplyVelocity()
    {
        Position += Velocity;
        return MotionInfo;
    }
}
