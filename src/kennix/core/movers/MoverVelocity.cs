namespace Kennix.Activities;

/// <summary>The space in which a mover compares its goal with where it is.</summary>
internal enum MoveSpace
{
    World = 0,
    Local = 1,
}

/// <summary>
/// Pulls a transform to a goal on a damped spring. A new goal bends the motion and does not restart it.
/// </summary>
internal sealed class MoverVelocity : Behaviour
{
    /// <summary>A longer step would make a stiff spring blow up.</summary>
    private const float LongestStep = 0.016f;

    private const float ArrivalSpeed = 0.1f;
    private const float ArrivalDistance = 0.1f;

    [Stored] public bool GoToOriginalPositionOnStart = true;
    [Stored] internal Transform? m_MoveTransform;
    [Stored] internal MoveSpace m_MoveSpace;
    [Stored] internal float m_Damper = 20f;
    [Stored] internal float m_Acceleration = 430f;

    /// <summary>Off to coast.</summary>
    [Stored] internal bool m_GoToTargetPosition = true;

    [Stored] internal Vector3 m_GoToPosition;

    public Transform MoveTransform => m_MoveTransform.OrNull() ?? Transform;

    public MoveSpace MoveSpace => m_MoveSpace;

    public float Damper => m_Damper;

    public float Acceleration => m_Acceleration;

    public bool GoToTargetPosition => m_GoToTargetPosition;

    public Vector3 Velocity { get; set; }

    /// <summary>Setting it jumps to the goal's depth at once; only x and y are left to the spring.</summary>
    public Vector3 GoToPosition
    {
        get => m_GoToPosition;
        set
        {
            m_GoToPosition = value;
            MoveTransform.Position = MoveTransform.Position with { Z = value.Z };
        }
    }

    /// <summary>Judged by this component's own transform, which need not be the moved one.</summary>
    public bool AtPosition =>
        Velocity.Length() < ArrivalSpeed && Vector3.Distance(Transform.Position, m_GoToPosition) < ArrivalDistance;

    private Vector3 MeasuredPosition =>
        m_MoveSpace == MoveSpace.Local ? MoveTransform.LocalPosition : MoveTransform.Position;

    /// <summary>The velocity is kept.</summary>
    public void ForcePosition(Vector3 position)
    {
        MoveTransform.Position = position;
        GoToPosition = position;
    }

    protected override void OnStart()
    {
        if (GoToOriginalPositionOnStart)
            GoToPosition = MeasuredPosition;
    }

    protected override void OnFrame()
    {
        float step = Maths.Clamp(Clock.FrameDuration, 0f, LongestStep);
        Velocity -= Velocity * m_Damper * step;
        if (m_GoToTargetPosition)
            Velocity += (m_GoToPosition - MeasuredPosition) * m_Acceleration * step;

        // In the world, also when the error was measured locally.
        MoveTransform.Position += Velocity * step;
    }
}
