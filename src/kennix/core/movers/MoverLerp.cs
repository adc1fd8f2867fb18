namespace Kennix.Activities;

/// <summary>Eases a transform to a goal, slower and slower.</summary>
internal sealed class MoverLerp : Behaviour
{
    private const float ArrivalDistance = 0.1f;

    /// <summary>Without it the first goal is the world's origin.</summary>
    [Stored] public bool GoToOriginalPositionOnAwake;

    [Stored] internal Transform m_MoveTransform = null!;
    [Stored] internal float m_Ease = 3f;

    public Transform MoveTransform => m_MoveTransform;

    public float Ease => m_Ease;

    public Vector3 GoToPosition { get; set; }

    /// <summary>Judged by this component's own transform, which need not be the moved one.</summary>
    public bool AtPosition => Vector3.Distance(Transform.Position, GoToPosition) < ArrivalDistance;

    public void ForcePosition(Vector3 position) => m_MoveTransform.Position = GoToPosition = position;

    protected override void OnWake()
    {
        if (GoToOriginalPositionOnAwake)
            GoToPosition = m_MoveTransform.Position;
    }

    protected override void OnFrame() =>
        m_MoveTransform.Position = Maths.Lerp(m_MoveTransform.Position, GoToPosition, Clock.FrameDuration * m_Ease);
}
