namespace Kennix.Activities;

/// <summary>A chain of segments that trails an object, each following the one before it.</summary>
internal sealed class Rope : Behaviour
{
    private static readonly Vector3 s_OutOfSight = new(100f, 100f, 0f);

    [Stored] internal Transform m_MainObject = null!;

    /// <summary>
    /// An active object in the scene that carries a <see cref="RopeFollow"/>. It is hidden once copied.
    /// </summary>
    [Stored] internal SceneObject m_SegmentTemplate = null!;

    [Stored] internal int m_AmountOfSegments = 50;

    public Transform MainObject => m_MainObject;

    public SceneObject SegmentTemplate => m_SegmentTemplate;

    public int AmountOfSegments => m_AmountOfSegments;

    public List<RopeFollow> RopeFollowers => field ??= CreateSegments();

    protected override void OnStart() => RopeFollowers[0].Target = m_MainObject;

    protected override void OnLateFrame()
    {
        foreach (RopeFollow follower in RopeFollowers)
            follower.UpdateFollow();
    }

    private List<RopeFollow> CreateSegments()
    {
        List<RopeFollow> segments = [];
        for (int i = 0; i < m_AmountOfSegments; i++)
        {
            RopeFollow segment = m_SegmentTemplate.Clone(m_SegmentTemplate.Transform.Parent).GetRequired<RopeFollow>();
            segment.Transform.Position = s_OutOfSight;
            if (i > 0)
                segment.Target = segments[^1].Transform;
            segments.Add(segment);
        }

        m_SegmentTemplate.IsActive = false;
        return segments;
    }
}
