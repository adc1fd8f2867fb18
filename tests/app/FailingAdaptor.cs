using VelmoCore.AssetBundles;

namespace Wuffley.App.Tests;

/// <summary>A fetch that fails with a given text, a frame after it began.</summary>
internal sealed class FailingAdaptor : AssetBundleAdaptorBase
{
    public FailingAdaptor(string name, string text)
        : base(name) => Start(FailSoon(text));

    private IEnumerator FailSoon(string text)
    {
        yield return null;
        Fail(text);
    }
}
