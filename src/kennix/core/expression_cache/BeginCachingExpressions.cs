namespace Kennix.ExpressionCaching;

/// <summary>Starts loading the puppies as soon as its scene opens.</summary>
internal sealed class BeginCachingExpressions : Behaviour
{
    protected override void OnStart() => ExpressionCache.Instance.BeginLoading();
}
