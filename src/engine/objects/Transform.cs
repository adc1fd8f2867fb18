namespace Engine;

/// <summary>
/// An object's place in the tree and its pose. Y is up and a smaller z is nearer; angles are in degrees and a positive
/// angle about z turns anticlockwise. An axis scaled to zero converts back to zero, never to NaN.
/// </summary>
public partial class Transform : Component
{
    private const float FlatScale = 1e-9f;

    [Stored] private Vector3 m_LocalPosition;
    [Stored] private Quaternion m_LocalRotation = Quaternion.Identity;
    [Stored] private Vector3 m_LocalScale = Vector3.One;

    /// <summary>Kept beside the rotation so that angles read back as they were written.</summary>
    [Stored] private Vector3 m_LocalEuler;

    private Transform? m_Parent;
    private bool m_IsSettled;
    private Matrix4x4 m_LocalToWorld;
    private Quaternion m_Rotation;

    /// <summary>The product of the signs of every scale from the root down to this one.</summary>
    private Vector3 m_Mirror;

    public Vector3 LocalPosition
    {
        get => m_LocalPosition;
        set
        {
            m_LocalPosition = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => m_LocalScale;
        set
        {
            m_LocalScale = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => m_LocalRotation;
        set
        {
            m_LocalRotation = value.LengthSquared() > 0f ? Quaternion.Normalize(value) : Quaternion.Identity;
            m_LocalEuler = m_LocalRotation.ToEuler();
            Invalidate();
        }
    }

    /// <summary>Applied about z, then x, then y. Each angle reads from 0 up to 360.</summary>
    public Vector3 LocalEuler
    {
        get => m_LocalEuler;
        set
        {
            m_LocalEuler = Rotations.WrapEuler(value);
            m_LocalRotation = Quaternion.FromEuler(value);
            Invalidate();
        }
    }

    /// <summary>The z part of <see cref="LocalEuler"/>.</summary>
    public float LocalAngle { get => m_LocalEuler.Z; set => LocalEuler = m_LocalEuler with { Z = value }; }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = m_Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Settled().m_Rotation;
        set => LocalRotation = m_Parent is null
            ? value
            : Mirrored(Quaternion.Conjugate(m_Parent.Rotation) * value, m_Parent.m_Mirror);
    }

    public Vector3 Euler
    {
        get => HasUprightParent ? m_LocalEuler : Rotation.ToEuler();
        set
        {
            if (HasUprightParent)
                LocalEuler = value;
            else
                Rotation = Quaternion.FromEuler(value);
        }
    }

    /// <summary>The z part of <see cref="Euler"/>.</summary>
    public float Angle { get => Euler.Z; set => Euler = Euler with { Z = value }; }

    /// <summary>The scale along the object's own axes, leaving out any skew.</summary>
    public Vector3 WorldScale
    {
        get
        {
            if (m_Parent is null)
                return m_LocalScale;

            Vector3 inherited = m_Parent.WorldScale;
            if (m_LocalRotation.IsIdentity || (inherited.X == inherited.Y && inherited.Y == inherited.Z))
                return m_LocalScale * inherited;

            return new Vector3(
                Vector3.Dot(TransformVector(Vector3.UnitX), Right),
                Vector3.Dot(TransformVector(Vector3.UnitY), Up),
                Vector3.Dot(TransformVector(Vector3.UnitZ), Forward));
        }
    }

    /// <summary>A unit vector. Setting it takes the shortest turn from the unrotated pose, as Up does.</summary>
    public Vector3 Right
    {
        get => TransformDirection(Vector3.UnitX);
        set => Rotation = Quaternion.FromTo(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => TransformDirection(Vector3.UnitY);
        set => Rotation = Quaternion.FromTo(Vector3.UnitY, value);
    }

    public Vector3 Forward
    {
        get => TransformDirection(Vector3.UnitZ);
        set => Rotation = Quaternion.LookAlong(value, Vector3.UnitY);
    }

    public ref readonly Matrix4x4 LocalToWorld => ref Settled().m_LocalToWorld;

    private bool HasUprightParent =>
        m_Parent is null || (m_Parent.Rotation.IsIdentity && m_Parent.m_Mirror == Vector3.One);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    /// <summary>Rotates and scales.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);

    /// <summary>Only rotates.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformPoint(Vector3 point) =>
        FromParentSpace((m_Parent?.InverseTransformPoint(point) ?? point) - m_LocalPosition);

    public Vector3 InverseTransformVector(Vector3 vector) =>
        FromParentSpace(m_Parent?.InverseTransformVector(vector) ?? vector);

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Conjugate(Rotation) * direction;

    /// <summary>Turns about the object's own z axis.</summary>
    public void Rotate(float degrees) => LocalAngle += degrees;

    /// <summary>Turns about one of the object's own axes.</summary>
    public void Rotate(Vector3 localAxis, float degrees) => LocalRotation *= Quaternion.About(localAxis, degrees);

    /// <summary>Swings about a world point and axis.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion turn = Quaternion.About(axis, degrees);
        Position = point + turn * (Position - point);
        Rotation = turn * Rotation;
    }

    /// <summary>Points <see cref="Forward"/> at a world point; stays as it is when already there.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        if (!target.IsNear(Position))
            Rotation = Quaternion.LookAlong(target - Position, up ?? Vector3.UnitY);
    }

    private static Quaternion Mirrored(Quaternion rotation, Vector3 signs) => new(
        rotation.X * signs.Y * signs.Z,
        rotation.Y * signs.X * signs.Z,
        rotation.Z * signs.X * signs.Y,
        rotation.W);

    private Vector3 FromParentSpace(Vector3 vector)
    {
        Vector3 unrotated = Quaternion.Conjugate(m_LocalRotation) * vector;
        return new Vector3(
            Unscale(unrotated.X, m_LocalScale.X),
            Unscale(unrotated.Y, m_LocalScale.Y),
            Unscale(unrotated.Z, m_LocalScale.Z));

        static float Unscale(float value, float scale) => MathF.Abs(scale) < FlatScale ? 0f : value / scale;
    }

    /// <summary>Below an unsettled transform none is settled, so the walk can stop at one.</summary>
    private void Invalidate()
    {
        if (!m_IsSettled)
            return;

        m_IsSettled = false;
        foreach (Transform child in m_Children)
            child.Invalidate();
    }

    private Transform Settled()
    {
        if (m_IsSettled)
            return this;

        m_LocalToWorld = Matrix4x4.CreateScale(m_LocalScale) * Matrix4x4.CreateFromQuaternion(m_LocalRotation);
        m_LocalToWorld.Translation = m_LocalPosition;
        m_Rotation = m_LocalRotation;
        m_Mirror = new Vector3(Maths.Sign(m_LocalScale.X), Maths.Sign(m_LocalScale.Y), Maths.Sign(m_LocalScale.Z));
        if (m_Parent?.Settled() is { } parent)
        {
            m_LocalToWorld *= parent.m_LocalToWorld;
            m_Rotation = parent.m_Rotation * Mirrored(m_LocalRotation, parent.m_Mirror);
            m_Mirror *= parent.m_Mirror;
        }

        m_IsSettled = true;
        return this;
    }
}
