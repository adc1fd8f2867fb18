namespace Kennix.InteractiveMotion;

/// <summary>What a <see cref="Mover"/> is to a position, for the local scale.</summary>
internal sealed class Scaler : Behaviour
{
    [Stored] public Vector2 Velocity;

    public Vector2 Scale
    {
        get => Transform.LocalScale.XY;
        set => Transform.LocalScale = value.WithZ(Transform.LocalScale.Z);
    }

    public MotionInfo ScaleInfo { get => new(Scale, Velocity); set => (Scale, Velocity) = value; }

    public MotionInfo ApplyVelocity()
    {
        Scale += Velocity;
        return ScaleInfo;
    }
}
