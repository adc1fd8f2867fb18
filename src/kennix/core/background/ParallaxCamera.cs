namespace Kennix.Background;

/// <summary>
/// Gives a flat view depth. The real camera stands still; this one travels through parallax space, and bodies are
/// moved to where it would see them.
/// </summary>
internal sealed class ParallaxCamera : Behaviour
{
    [Stored] internal float m_FocalLength;

    private ParallaxBody? m_Body;
    private Camera? m_Camera;

    /// <summary>Bodies at this depth or nearer move one to one with the camera, deeper ones less.</summary>
    public float FocalLength => m_FocalLength;

    /// <summary>Moves the point that the deepest bodies gather at away from the middle of the view.</summary>
    public Vector3 Shift { get; set; }

    public ParallaxBody Body => m_Body ??= this.GetRequired<ParallaxBody>();

    public Camera Camera => m_Camera ??= this.GetRequired<Camera>();

    public Vector3 WorldPosition => Body.WorldPosition + Shift;

    public Vector3 ParallaxPosition => Body.ParallaxPosition;

    protected override void OnWake()
    {
        _ = Body;
        _ = Camera;
    }

    /// <summary>From parallax space to the world.</summary>
    public new Vector3 Transform(Vector3 parallaxPoint)
    {
        Vector3 offset = parallaxPoint - ParallaxPosition;
        return (WorldPosition + offset * ScaleAt(offset.Z)) with { Z = parallaxPoint.Z };
    }

    /// <summary>From the world to parallax space. It undoes <see cref="Transform"/> for a camera at z = 0.</summary>
    public Vector3 InverseTransform(Vector3 worldPoint)
    {
        Vector3 offset = worldPoint - WorldPosition;
        return (ParallaxPosition + offset / ScaleAt(offset.Z)) with { Z = worldPoint.Z };
    }

    /// <summary>Every body on or below the root, except this camera's own.</summary>
    internal ParallaxBody[] FindBodies(SceneNode root) =>
        Array.FindAll(root.FindAllBelow<ParallaxBody>(), body => body != Body);

    /// <summary>Takes where the body stands in the world for where this camera sees it from here.</summary>
    internal void Capture(ParallaxBody body) => body.ParallaxPosition = InverseTransform(body.WorldPosition);

    internal void Project(ParallaxBody body) => body.WorldPosition = Transform(body.ParallaxPosition);

    private float ScaleAt(float depth) => FocalLength / MathF.Max(FocalLength, depth);
}
