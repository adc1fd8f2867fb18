namespace Branding.Cosmock;

/// <summary>Sets the opacity of the mesh on or below its object, leaving the shared material alone.</summary>
public sealed class Fadable : Behaviour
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
        if (MeshRenderer is { Material: { } material } renderer)
            renderer.Properties.Set(Material.MainColor, material.Properties.GetColor(Material.MainColor).WithAlpha(opacity));
    }

    /// <summary>Empty on purpose: the opacity only ever comes from <see cref="SetOpacity"/>.</summary>
    public void UpdateFadable()
    {
    }
}
