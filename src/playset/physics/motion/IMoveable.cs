namespace VelmoPlayset.Core;

/// <summary>Something that a <see cref="Core.Moveable"/> carries.</summary>
public interface IMoveable
{
    Moveable Moveable { get; }
}

/// <summary>Something that can be pushed.</summary>
public interface IForceable
{
    void ApplyForce(Vector2 force);
}

/// <summary>Something that can be turned.</summary>
public interface ITorqueable
{
    void ApplyTorque(float torque);
}

/// <summary>Something that has weight.</summary>
public interface IMass
{
    float Mass { get; }
}
