namespace VelmoPlayset.Walking;

/// <summary>Leads a foot anticlockwise round an ellipse about this object.</summary>
internal sealed class IKLegCycle : Cycle
{
    [Stored] internal IKLeg? m_Leg;

    /// <summary>Where on the ellipse the foot rests, in degrees from the right.</summary>
    [Stored] internal float m_StartAngle = -90f;
    [Stored] internal Vector2 m_Amplitude = new(0.5f);

    protected override void Pose() => m_Leg.OrNull()?.EndPoint = Maths.Lerp(PointAt(0f), PointAt(Phase), Blend);

    private Vector2 PointAt(float phase)
    {
        Vector2 local = m_Amplitude * Vector2.UnitX.Rotated(m_StartAngle + 360f * phase);
        return Transform.TransformPoint(local.WithZ(0f)).XY;
    }
}
