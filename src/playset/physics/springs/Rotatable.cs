using VelmoUtils;

namespace VelmoPlayset.Core;

/// <summary>Turns its object about the pivot, as an arm on whose end forces act.</summary>
internal sealed class Rotatable : SpringBody, ITorqueable
{
    /// <summary>The arm, in the object's own space.</summary>
    [Stored] internal Vector2 m_LocalEndPoint;
    [Stored] internal Color m_GizmoColor;
    [Stored] internal float m_GizmoSize;

    private Vector2 m_LocalRadialAxis;

    public event Action<Rotatable>? OnDidRotate;

    /// <summary>The local angle. It reads above -180 and up to 180.</summary>
    public float Degrees
    {
        get => MathUtil.WrappedAngle(Transform.LocalAngle);
        set
        {
            Transform.LocalAngle = value;
            OnDidRotate?.Invoke(this);
        }
    }

    public float Radians { get => Degrees * Maths.RadiansPerDegree; set => Degrees = value * Maths.DegreesPerRadian; }

    public float GlobalDegrees
    {
        get => MathUtil.WrappedAngle(Transform.Angle);
        set
        {
            Transform.Angle = value;
            OnDidRotate?.Invoke(this);
        }
    }

    /// <summary>Reads the local angle, but writes the rotation in the world, and tells nobody.</summary>
    public Quaternion Rotation { get => Quaternion.AboutZ(Degrees); set => Transform.Rotation = value; }

    /// <summary>The arm, in the world.</summary>
    public Vector2 RadialVector => Transform.TransformVector(m_LocalEndPoint.WithZ(0f)).XY;

    public Vector2 LocalRadialVector => m_LocalEndPoint;

    public Vector2 EndPoint => Position + RadialVector;

    public Vector2 LocalEndPoint
    {
        get => m_LocalEndPoint;
        set
        {
            if (value.IsNear(m_LocalEndPoint))
                return;

            m_LocalEndPoint = value;
            m_LocalRadialAxis = Vector2.Zero;
        }
    }

    public float Length
    {
        get => RadialVector.Length();
        set => m_LocalEndPoint = Transform.InverseTransformVector((LocalRadialAxis * value).WithZ(0f)).XY;
    }

    public float LocalLength { get => m_LocalEndPoint.Length(); set => m_LocalEndPoint = LocalRadialAxis * value; }

    /// <summary>Radians a step, kept within half a turn.</summary>
    public float AngularVelocity { get; set => field = MathUtil.WrappedPeriodic(value, MathF.Tau); }

    /// <summary>Of the end point, in the world. Setting it keeps only what lies across the arm.</summary>
    public Vector2 LinearVelocity
    {
        get => CalculateLinearVelocity(RadialVector, AngularVelocity);
        set => AngularVelocity = CalculateAngularVelocity(RadialVector, value);
    }

    /// <summary>Remembered, so that an arm that was shortened to nothing can grow again.</summary>
    private Vector2 LocalRadialAxis =>
        m_LocalRadialAxis == Vector2.Zero ? m_LocalRadialAxis = m_LocalEndPoint.Normalized : m_LocalRadialAxis;

    public static Vector2 CalculateTangentVector(Vector2 radial) => new(-radial.Y, radial.X);

    public static Vector2 CalculateLinearVelocity(Vector2 radial, float angularVelocity) =>
        angularVelocity * CalculateTangentVector(radial);

    public static float CalculateAngularVelocity(Vector2 radial, Vector2 velocity) => radial.LengthSquared() == 0f
        ? 0f
        : Vector2.Dot(CalculateTangentVector(radial), velocity) / radial.LengthSquared();

    public override void Reset()
    {
        base.Reset();
        LocalEndPoint = Vector2.UnitY;
        m_GizmoColor = Color.White;
        m_GizmoSize = 0.2f;
    }

    public override void ApplyForce(Vector2 force) => LinearVelocity += force / Mass;

    public void ApplyTorque(float torque) => AngularVelocity += torque / Mass;

    public override void ApplyVelocity() => Radians += AngularVelocity;
}
