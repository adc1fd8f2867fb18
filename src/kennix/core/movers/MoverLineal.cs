namespace Kennix.Activities;

/// <summary>Moves its object at a constant speed to a point, or after another object.</summary>
internal sealed class MoverLineal : Behaviour
{
    [Stored] internal Transform? m_GoToTransform;
    [Stored] internal float m_Speed = 1f;

    /// <summary>Off to keep stepping back and forth across the goal.</summary>
    [Stored] internal bool m_LockToGoToPosition = true;

    public Transform? GoToTransform => m_GoToTransform;

    public float Speed { get => m_Speed; set => m_Speed = value; }

    public bool LockToGoToPosition => m_LockToGoToPosition;

    public Vector3 GoToPosition { get; set; }

    public bool AtPosition => Transform.Position.IsNear(GoToPosition);

    protected override void OnStart() => GoToPosition = (m_GoToTransform.OrNull() ?? Transform).Position;

    protected override void OnFrame()
    {
        if (m_GoToTransform.IsAlive())
            GoToPosition = m_GoToTransform.Position;

        Vector3 way = GoToPosition - Transform.Position;
        Vector3 step = way.Normalized * m_Speed * Clock.FrameDuration;
        bool arrives = m_LockToGoToPosition && way.Length() <= step.Length();
        Transform.Position = arrives ? GoToPosition : Transform.Position + step;
    }
}
