using VelmoCore.AssetBundles;

namespace Wuffley.Core.Tests;

public sealed class BundleReferenceTests : TestWorld
{
    [Fact]
    public void ABundleIsSharedAndStaysOpenUntilItsLastHolderLetsGo()
    {
        PackageShipped();
        var reference = AssetBundleReference.FindOrCreateReference("toys");
        reference.Retain();
        AssetBundleLoaderRequest request = AssetBundleLoader.LoadAsync("toys");
        Step(5);
        Bundle bundle = reference.assetBundle!;
        Assert.Same(bundle, request.assetBundle);

        request.Dispose();
        request.Dispose();
        Assert.True(bundle.IsOpen);

        reference.Release();
        reference.Release();
        Assert.False(bundle.IsOpen);
        Assert.Null(AssetBundleReference.FindReference("toys"));
        Assert.Single(Logged, entry => entry.Text == "AssetBundleReference.Dispose(): toys");
    }

    [Fact]
    public void AReferenceThatNobodyRetainsLastsUntilItHasLoaded()
    {
        var adaptor = new SlowAdaptor();
        AssetBundleReference.CreateAdaptor = _ => adaptor;
        var reference = AssetBundleReference.FindOrCreateReference("toys");

        Step(2);
        Assert.Equal((true, 0.5f), (reference.keepWaiting, reference.progress));
        Assert.NotEmpty(AssetBundleReference.References);

        Step(2);
        Assert.Equal((false, 1f), (reference.keepWaiting, reference.progress));
        Assert.Empty(AssetBundleReference.References);
    }

    [Theory]
    [InlineData(AssetBundleAdaptorType.Unknown, "Could not create adaptor for asset bundle: toys")]
    [InlineData(AssetBundleAdaptorType.StreamingAssets, "Could not load asset bundle from file: ")]
    [InlineData(AssetBundleAdaptorType.OnDemandResources, "OnDemandResources is not available on the current platform")]
    [InlineData(AssetBundleAdaptorType.PlayAssetDelivery, "Could not create adaptor for asset bundle: toys")]
    public void AFailureLastsAsLongAsItsReference(AssetBundleAdaptorType kind, string error)
    {
        var content = new TestContent(this);
        content.ListBundle(new AssetBundleMetadata("toys", default, 0, "", kind));
        content.Package();
        var failed = AssetBundleReference.FindOrCreateReference("toys");
        failed.Retain();
        Step(3);

        Assert.StartsWith(error, failed.error);
        Assert.Equal(-1f, failed.progress);
        Assert.Equal(kind == AssetBundleAdaptorType.PlayAssetDelivery ? 1 : 0, TakeErrors().Length);
        Assert.Same(failed, AssetBundleReference.FindOrCreateReference("toys"));

        failed.Release();
        Step();
        Assert.Null(AssetBundleReference.FindReference("toys"));
    }

    [Fact]
    public void AnAdaptorDisposedOfWhileOpeningLeavesNoBundleOpen()
    {
        PackageShipped();
        AssetBundleMap.Instance.CreateAdaptor("toys", downloadOnly: false, null)!.Dispose();
        Step(3);

        Assert.DoesNotContain(Archives.Open, archive => archive.Table.Name == "toys");
    }

    [Fact]
    public void TheMapReadsBackAsItWasWritten()
    {
        const string Json = """{"assetBundles":[{"name":"a","hash":"00ff456789abcdef0123456789abcdef","""
            + "\"crc\":4294967295,\"path\":\"v1\",\"adaptorType\":3}]}";
        PackageMap(Json);

        Assert.Equal(Json, AssetBundleMap.Instance.ToJsonString());
    }

    [Theory]
    [InlineData("""{"assetBundles":[]}""", 0)]
    [InlineData("""{"assetBundles":[{"name":"a"},{"name":"a"}]}""", 1)]
    [InlineData("""{"assetBundles":[{"name":"a"}""", 1)]
    public void AnUnreadableMapIsEmpty(string json, int errorCount)
    {
        PackageMap(json);

        Assert.Equal(AssetBundleAdaptorType.Unknown, AssetBundleMap.Instance.GetAdaptorType("a"));
        Assert.Equal(errorCount, TakeErrors().Length);
    }

    private void PackageShipped()
    {
        var content = new TestContent(this);
        content.AddResource("Ball", () => new TextAsset(), bundle: "toys");
        content.Package();
    }

    private void PackageMap(string json)
    {
        var archive = new ArchiveWriter(BuiltIn.ArchiveName);
        archive.Add(AssetBundleMap.ResourceName, new TextAsset { Text = json });
        Package(archive);
    }

    private sealed class SlowAdaptor : AssetBundleAdaptorBase
    {
        public SlowAdaptor()
            : base("toys") => Start(TakeFourFrames());

        private IEnumerator TakeFourFrames()
        {
            for (progress = 0f; progress < 1f; progress += 0.25f)
                yield return null;
        }
    }
}
