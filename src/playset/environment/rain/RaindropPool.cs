using VelmoUtils;

namespace VelmoPlayset.Effects.Rain;

/// <summary>Keeps spare drops out of sight, and copies its first when it runs out.</summary>
internal sealed class RaindropPool : AbstractComponentPool<Raindrop>
{
    protected override void OnStart() => Owner.IsActive = false;
}
