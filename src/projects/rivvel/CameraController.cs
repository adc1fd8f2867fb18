namespace Rivvel;

/// <summary>Moves the parallax layers of its scene as the camera on its object travels.</summary>
internal sealed class CameraController : Behaviour
{
    [Stored] internal Transform? m_ParallaxOrigin;

    public Camera? Camera => field = field.OrNull() ?? Get<Camera>();

    /// <summary>Gathered once: layers that appear later are not moved.</summary>
    public ParallaxLayer[] ParallaxLayers => field ??= Transform.Root.FindAllBelow<ParallaxLayer>();

    protected override void OnFrame()
    {
        m_ParallaxOrigin = ParallaxOrigin.KnownOrFirst(m_ParallaxOrigin);
        if (m_ParallaxOrigin is not { } origin)
            return;

        Vector3 offset = Transform.Position - origin.Position;
        foreach (ParallaxLayer layer in ParallaxLayers)
            layer.OrNull()?.UpdatePosition(offset);
    }
}
