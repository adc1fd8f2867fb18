namespace VelmoPlayset.Parallax;

/// <summary>
/// Fakes depth: projects the parallax transforms below it as a pinhole would, so that deep ones move less.
/// </summary>
[Requires(typeof(ParallaxTransform))]
internal sealed class ParallaxProjector : Behaviour
{
    private const float NearestDistance = 0.001f;

    /// <summary>From the eye to depth 0. It must be above zero.</summary>
    [Stored] internal float m_FocalLength = 1f;

    /// <summary>Where things converge as they get deeper.</summary>
    [Stored] internal Vector2 m_FocalPoint;

    public float FocalLength => m_FocalLength;

    public Vector2 FocalPoint => m_FocalPoint;

    public ParallaxTransform ParallaxTransform => field ??= this.GetRequired<ParallaxTransform>();

    /// <summary>Where the view is. Setting it moves the whole tree the other way.</summary>
    public Vector2 ParallaxPosition
    {
        get => -ParallaxTransform.ParallaxPosition;
        set
        {
            ParallaxTransform.ParallaxPosition = -value;
            ParallaxTransform.ApplyParallaxPosition();
        }
    }

    public float CalculateDistance(float parallaxDepth) => MathF.Max(NearestDistance, m_FocalLength + parallaxDepth);

    public float CalculateParallaxRatio(float parallaxDepth) => m_FocalLength / CalculateDistance(parallaxDepth);

    public float CalculateInverseParallaxRatio(float parallaxDepth) => CalculateDistance(parallaxDepth) / m_FocalLength;

    public Vector2 ProjectPoint(Vector2 parallaxPoint, float parallaxDepth) =>
        m_FocalPoint + ProjectVector(parallaxPoint, parallaxDepth);

    public Vector2 ProjectVector(Vector2 parallaxVector, float parallaxDepth) =>
        parallaxVector * CalculateParallaxRatio(parallaxDepth);

    public Vector2 InverseProjectPoint(Vector2 projectedPoint, float parallaxDepth) =>
        InverseProjectVector(projectedPoint - m_FocalPoint, parallaxDepth);

    public Vector2 InverseProjectVector(Vector2 projectedVector, float parallaxDepth) =>
        projectedVector * CalculateInverseParallaxRatio(parallaxDepth);

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = ParallaxTransform;
    }
}
