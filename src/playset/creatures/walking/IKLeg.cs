using VelmoPlayset.Core;

namespace VelmoPlayset.Walking;

/// <summary>
/// Poses a thigh and a shin so that the foot reaches a point. The bones are measured in the world and the point in
/// this object's frame, so the object must be neither scaled nor turned.
/// </summary>
internal sealed class IKLeg : Behaviour
{
    [Stored] internal Rotatable? m_Thigh;
    [Stored] internal Rotatable? m_Shin;
    [Stored] internal bool m_IsKneeInverted;
    [Stored] internal Vector2 m_LocalEndPoint = -Vector2.UnitY;

    /// <summary>With the foot's displacement in the world.</summary>
    public event Action<IKLeg, Vector2>? EndPointDidMove;

    public Rotatable? Thigh => m_Thigh.OrNull();

    public Rotatable? Shin => m_Shin.OrNull();

    public Vector2 Position => Transform.Position.XY;

    public float Length => (Thigh?.Length ?? 0f) + (Shin?.Length ?? 0f);

    public Vector2 LocalEndPoint { get => m_LocalEndPoint; set => SetLocalEndPoint(value); }

    public Vector2 EndPoint
    {
        get => Transform.TransformPoint(m_LocalEndPoint.WithZ(0f)).XY;
        set => SetLocalEndPoint(Transform.InverseTransformPoint(value.WithZ(0f)).XY);
    }

    /// <summary>A point beyond reach straightens the leg towards it, and one too near folds it.</summary>
    public void SetLocalEndPoint(Vector2 endPoint)
    {
        if (Thigh is { } thigh && Shin is { } shin)
            Solve(thigh, shin, endPoint);

        Vector2 delta = endPoint - m_LocalEndPoint;
        m_LocalEndPoint = endPoint;
        if (!delta.IsNear(Vector2.Zero))
            EndPointDidMove?.Invoke(this, Transform.TransformVector(delta.WithZ(0f)).XY);
    }

    /// <summary>Turns a bone to an angle from a direction in the world.</summary>
    private static void Aim(Rotatable bone, Vector2 reference, float radians)
    {
        Vector2 inParent = bone.Transform.Parent?.InverseTransformDirection(reference.WithZ(0f)).XY ?? reference;
        bone.Degrees = bone.LocalEndPoint.SignedAngleTo(inParent.Rotated(radians * Maths.DegreesPerRadian));
    }

    private void Solve(Rotatable thigh, Rotatable shin, Vector2 foot)
    {
        (float upper, float lower) = (thigh.Length, shin.Length);
        float kneeCosine = (foot.LengthSquared() - upper * upper - lower * lower) / (2f * upper * lower);
        float knee = MathF.Acos(Maths.Clamp(kneeCosine, -1f, 1f)) * (m_IsKneeInverted ? -1f : 1f);
        float addedByShin = MathF.Atan2(lower * MathF.Sin(knee), upper + lower * MathF.Cos(knee));

        Aim(thigh, Vector2.UnitX, MathF.Atan2(foot.Y, foot.X) - addedByShin);
        shin.Transform.Position = thigh.EndPoint.WithZ(shin.Transform.Position.Z);
        Aim(shin, thigh.RadialVector, knee);
    }
}
