namespace Kennix.Activities;

/// <summary>Marks an object that magnets act on.</summary>
internal sealed class TransformMagnetTag : Behaviour;

/// <summary>
/// Draws tagged objects that touch its circle towards its centre, the harder the nearer they are. One whose own centre
/// is still beyond the rim is pushed away.
/// </summary>
internal sealed class TransformMagnet : Behaviour, ITriggerListener
{
    /// <summary>The speed of the pull at the centre.</summary>
    [Stored] internal float m_Force = 3f;

    public float Force => m_Force;

    public CircleCollider2D Collider => field ??= this.GetRequired<CircleCollider2D>();

    protected override void OnWake()
    {
        _ = Collider;
    }

    public void OnTriggerEnter(Collider2D other)
    {
    }

    public void OnTriggerStay(Collider2D other)
    {
        if (other.Get<TransformMagnetTag>() is not { } tag)
            return;

        Vector3 way = (Transform.Position - tag.Transform.Position) with { Z = 0f };
        float strength = (Collider.Radius - way.Length()) / Collider.Radius;
        tag.Transform.Position += way.Normalized * m_Force * Clock.FrameDuration * strength;
    }

    public void OnTriggerExit(Collider2D other)
    {
    }
}
