namespace Rivvel;

/// <summary>
/// Follows a share of the camera's travel. Its own x and y are overwritten, so offset its art in children.
/// </summary>
internal sealed class ParallaxLayer : Behaviour
{
    /// <summary>1 stays with the camera, as if infinitely far away; 0 stays with the scene.</summary>
    [Stored] public float ParallaxMovementPercent = 1f;

    [Stored] internal Transform? m_ParallaxOrigin;

    /// <summary>Only its z is used.</summary>
    public Vector3 OriginalPosition { get; set; }

    public void UpdatePosition(Vector3 offset)
    {
        m_ParallaxOrigin = ParallaxOrigin.KnownOrFirst(m_ParallaxOrigin);
        if (m_ParallaxOrigin is { } origin)
            Transform.Position = (origin.Position + offset * ParallaxMovementPercent) with { Z = OriginalPosition.Z };
    }

    protected override void OnWake() => OriginalPosition = Transform.Position;
}
