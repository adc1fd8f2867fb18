namespace Branding.Cosmock;

/// <summary>Sets the opacity of the mesh on or below its object, leaving the shared material alone.</summary>
internal sealed class Fadable : Behaviour
{
    [Stored] internal float m_Response;

    /// <summary>Never raised: nothing drives a fadable towards its target.</summary>
    public event Action<Fadable, float>? OnTargetOpacityReached
    {
        add { }
        remove { }
    }

    public float Progress { get; set; }

    public float Target { get; set; }

    public MeshRenderer? MeshRenderer => field = field.OrNull() ?? FindBelow<MeshRenderer>();

    public PropertyBlock? MaterialPropertyBlock => MeshRenderer?.Properties;

    public void SetOpacity(float opacity)
    {
        if (MeshRenderer is not { Material: { } material } renderer)
            return;

        Color color = material.Properties.GetColor(Material.MainColor);
        renderer.Properties.Set(Material.MainColor, color.WithAlpha(opacity));
    }

    /// <summary>Empty on purpose: the opacity only ever comes from <see cref="SetOpacity"/>.</summary>
    public void UpdateFadable()
    {
    }
}
