namespace Kennix.Activities;

/// <summary>
/// One segment of a <see cref="Rope"/>. It eases to a point above its target and stretches a quad to it.
/// </summary>
internal sealed class RopeFollow : Behaviour
{
    [Stored] internal float m_Distance;
    [Stored] internal float m_Ease = 30f;

    /// <summary>Drawn one unit long, upwards from its origin.</summary>
    [Stored] internal Transform m_QuadConnector = null!;

    public float Distance => m_Distance;

    public float Ease => m_Ease;

    public Transform QuadConnector => m_QuadConnector;

    public Transform Target { get; set; } = null!;

    public void UpdateFollow()
    {
        Vector3 goal = Target.Position + Vector3.UnitY * m_Distance;
        Transform.Position = Maths.Lerp(Transform.Position, goal, Clock.FrameDuration * m_Ease);

        Vector3 end = Target.Position with { Z = Transform.Position.Z };
        float length = Vector3.Distance(Transform.Position, end);
        m_QuadConnector.Up = end - m_QuadConnector.Position;
        m_QuadConnector.LocalScale = new Vector3(m_QuadConnector.LocalScale.X, length, 1f);
    }
}
