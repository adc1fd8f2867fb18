namespace Kennix.Activities;

/// <summary>
/// Strings copies of a collider along the way that its object came in the last frame, so that a fast object cannot
/// jump over a thin trigger.
/// </summary>
internal sealed class ColliderMovementDisplacement : Behaviour
{
    [Stored] internal int m_Iterations = 4;
    [Stored] internal SceneObject m_ColliderTemplate = null!;

    /// <summary>Stored, so that a clone of a used object takes over its copies and does not make more.</summary>
    [Stored] internal List<Transform> m_Colliders = [];

    public int Iterations => m_Iterations;

    public SceneObject ColliderTemplate => m_ColliderTemplate;

    public Vector3 PreviousPos { get; set; }

    public List<Transform> Colliders
    {
        get
        {
            while (m_Colliders.Count < m_Iterations)
                m_Colliders.Add(CreateCollider());
            return m_Colliders;
        }
    }

    protected override void OnEnable() => PreviousPos = Transform.Position;

    protected override void OnLateFrame()
    {
        List<Transform> colliders = Colliders;
        for (int i = 0; i < colliders.Count; i++)
            colliders[i].Position = Maths.Lerp(PreviousPos, Transform.Position, (i + 1f) / colliders.Count);
        PreviousPos = Transform.Position;
    }

    private Transform CreateCollider()
    {
        SceneObject copy = m_ColliderTemplate.Clone(Transform);
        copy.IsActive = true;
        return copy.Transform;
    }
}
