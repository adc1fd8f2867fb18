namespace VelmoPlayset.Core;

/// <summary>Something that a <see cref="Core.Moveable"/> carries.</summary>
internal interface IMoveable
{
    Moveable Moveable { get; }
}

/// <summary>Something that can be pushed.</summary>
internal interface IForceable
{
    void ApplyForce(Vector2 force);
}

/// <summary>Something that can be turned.</summary>
internal interface ITorqueable
{
    void ApplyTorque(float torque);
}

/// <summary>Something that has weight.</summary>
internal interface IMass
{
    float Mass { get; }
}
