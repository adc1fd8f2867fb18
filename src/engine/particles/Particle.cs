namespace Engine;

/// <summary>A span of values, from which each particle draws its own.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    public float Draw() => Chance.Range(Min, Max);
}

/// <summary>One live particle. Its position and velocity are in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Angle;
    public float Spin;
    public Color Color;
    public Mesh? Mesh;
}

/// <summary>How particles are born, move and look. Angles are in degrees, times in seconds.</summary>
public sealed class ParticleStyle
{
    /// <summary>Each particle is one of these, drawn at random.</summary>
    [Stored] public Mesh[] Meshes = [];

    /// <summary>Each particle is tinted by one of these, drawn at random; white if there are none.</summary>
    [Stored] public Color[] Colors = [];

    /// <summary>Half the width and height of the ellipse around the emitter in which particles are born.</summary>
    [Stored] public Vector2 Area;

    /// <summary>Anticlockwise from the emitter's +x.</summary>
    [Stored] public Spread Direction = (0f, 360f);

    [Stored] public Spread Speed = 1f;
    [Stored] public Spread Lifetime = 1f;
    [Stored] public Spread Size = 1f;
    [Stored] public Spread Angle;
    [Stored] public Spread Spin;
    [Stored] public Vector2 Acceleration;

    /// <summary>The share of its speed that a particle loses in a second, for short times.</summary>
    [Stored] public float Drag;

    [Stored] public Curve? SizeOverLife;
    [Stored] public ColorRamp? ColorOverLife;
}
