namespace Kennix.ToyMatching;

/// <summary>Keeps the vignettes below it hidden, and never hands one out.</summary>
internal sealed class VignettePool : Behaviour
{
    private List<Vignette>? m_Vignettes;

    public List<Vignette> Vignettes => m_Vignettes ??= Pools.Collect<Vignette>(this);

    public bool HasVignettes => false;

    public Vignette? GetNextVignette() => null;

    protected override void OnStart() => Owner.IsActive = false;
}
