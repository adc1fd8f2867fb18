namespace Engine;

/// <summary>What the engine adds to the vectors of <see cref="System.Numerics"/>. Angles are in degrees.</summary>
public static class Vectors
{
    private const float NearSquared = 1e-10f;
    private const float ShortestLength = 1e-5f;

    extension(Vector2 vector)
    {
        /// <summary>Zero for a vector too short to have a direction.</summary>
        public Vector2 Normalized =>
            vector.Length() is var length and > ShortestLength ? vector / length : Vector2.Zero;

        /// <summary>The engine's equality for vectors; <c>==</c> is exact.</summary>
        public bool IsNear(Vector2 other) => Vector2.DistanceSquared(vector, other) < NearSquared;

        public Vector3 WithZ(float z) => new(vector, z);

        public Vector2 ClampLength(float max) => vector.LengthSquared() > max * max ? vector.Normalized * max : vector;

        /// <summary>From 0 to 180; 0 if either has no direction.</summary>
        public float AngleTo(Vector2 other) => vector.WithZ(0f).AngleTo(other.WithZ(0f));

        /// <summary>From -180 to 180, anticlockwise positive.</summary>
        public float SignedAngleTo(Vector2 other) =>
            vector.AngleTo(other) * Maths.Sign(vector.X * other.Y - vector.Y * other.X);

        /// <summary>Turned anticlockwise.</summary>
        public Vector2 Rotated(float degrees)
        {
            (float sin, float cos) = MathF.SinCos(degrees * Maths.RadiansPerDegree);
            return new Vector2(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
        }
    }

    extension(Vector3 vector)
    {
        /// <summary>Zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized =>
            vector.Length() is var length and > ShortestLength ? vector / length : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);

        /// <summary>The engine's equality for vectors; <c>==</c> is exact.</summary>
        public bool IsNear(Vector3 other) => Vector3.DistanceSquared(vector, other) < NearSquared;

        public Vector3 ClampLength(float max) => vector.LengthSquared() > max * max ? vector.Normalized * max : vector;

        /// <summary>From 0 to 180; 0 if either has no direction.</summary>
        public float AngleTo(Vector3 other)
        {
            float lengths = MathF.Sqrt(vector.LengthSquared() * other.LengthSquared());
            if (lengths < 1e-15f)
                return 0f;

            return MathF.Acos(Maths.Clamp(Vector3.Dot(vector, other) / lengths, -1f, 1f)) * Maths.DegreesPerRadian;
        }
    }
}
