namespace Engine;

/// <summary>What the engine adds to <see cref="Quaternion"/>. Angles are in degrees; Euler order is z, x, y.</summary>
public static class Rotations
{
    private const float AlmostParallel = 0.999999f;

    extension(Quaternion rotation)
    {
        public static Quaternion FromEuler(Vector3 angles)
        {
            Vector3 radians = angles * Maths.RadiansPerDegree;
            return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }

        public static Quaternion About(Vector3 axis, float degrees) => axis.Normalized == Vector3.Zero
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.RadiansPerDegree);

        public static Quaternion AboutZ(float degrees) => Quaternion.About(Vector3.UnitZ, degrees);

        /// <summary>
        /// The shortest turn. None for a zero vector; between opposites in the plane, half a turn about z.
        /// </summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            (from, to) = (from.Normalized, to.Normalized);
            float dot = Vector3.Dot(from, to);
            if (dot > -AlmostParallel)
                return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1f + dot));

            Vector3 axis = (Vector3.UnitZ - from * from.Z).Normalized;
            return new Quaternion(axis == Vector3.Zero ? Vector3.UnitY : axis, 0f);
        }

        /// <summary>Turns +z along the direction, with +y as near to up as it can be.</summary>
        public static Quaternion LookAlong(Vector3 direction, Vector3 up)
        {
            Vector3 z = direction.Normalized;
            Vector3 x = Vector3.Cross(up, z).Normalized;
            if (x == Vector3.Zero)
                return Quaternion.FromTo(Vector3.UnitZ, z);

            Vector3 y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(
                Matrix4x4.Create(new Vector4(x, 0f), new Vector4(y, 0f), new Vector4(z, 0f), Vector4.UnitW));
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        /// <summary>Each angle from 0 up to 360.</summary>
        public Vector3 ToEuler()
        {
            if (rotation.X == 0f && rotation.Y == 0f)
            {
                float aboutZ = 2f * MathF.Atan2(rotation.Z, rotation.W);
                return WrapEuler(new Vector3(0f, 0f, aboutZ * Maths.DegreesPerRadian));
            }

            var matrix = Matrix4x4.CreateFromQuaternion(rotation);
            float x = MathF.Asin(Maths.Clamp(-matrix.M32, -1f, 1f));
            Vector3 radians = MathF.Abs(matrix.M32) < AlmostParallel
                ? new Vector3(x, MathF.Atan2(matrix.M31, matrix.M33), MathF.Atan2(matrix.M12, matrix.M22))
                : new Vector3(x, MathF.Atan2(-matrix.M13, matrix.M11), 0f);
            return WrapEuler(radians * Maths.DegreesPerRadian);
        }
    }

    internal static Vector3 WrapEuler(Vector3 angles) => new(Wrap(angles.X), Wrap(angles.Y), Wrap(angles.Z));

    private static float Wrap(float degrees) => Maths.Wrap(degrees, 360f) % 360f;
}
