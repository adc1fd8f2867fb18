/*
 * Checks how a resource reference becomes a loaded asset, at once through Load or over several
 * steps through LoadAsync. The constructor packages one built-in text and one renderer in the
 * bundle "toys", and the tests load these two references as various types. A request reports its
 * outcome through isDone, asset and error, so failures are read from it and not caught. Pending
 * requests advance only as the test steps the world.
 */
using VelmoCore.AssetBundles;
using VelmoCore.Resources;

namespace Wuffley.Core.Tests;

public sealed class ResourceLoadingTests : TestWorld
{
    private readonly ResourceReference m_Note;
    private readonly ResourceReference m_Toy;

    public ResourceLoadingTests()
    {
        // xUnit creates the class anew for each test, so each starts with freshly packaged
        // content. The note names no bundle and is therefore found by its resources path.
        var content = new TestContent(this);
        m_Note = content.AddResource("Notes/Hello", () => new TextAsset { Text = "woof" });
        m_Toy = content.AddResource("Toy", () => Spawn<MeshRenderer>(), bundle: "toys");
        content.Package();
    }

    [Fact]
    public void ABuiltInAssetLoadsAtOnceOrLater()
    {
        // The delayed load starts first, which shows that a later immediate load neither finishes
        // it nor leads to a second copy of the asset.
        ResourceReferenceLoaderRequest later = ResourceReferenceLoader.LoadAsync<TextAsset>(m_Note);
        ResourceReferenceLoaderRequest now = ResourceReferenceLoader.Load<TextAsset>(m_Note);
        Assert.Equal((true, false), (now.isDone, later.isDone));

        StepUntil(() => later.isDone);
        Assert.Equal("woof", Assert.IsType<TextAsset>(now.asset).Text);
        Assert.Same(now.asset, later.asset);
    }

    [Fact]
    public void AnAssetOutlivesTheBundleThatWasLoadedForIt()
    {
        ResourceReferenceLoaderRequest request = ResourceReferenceLoader.LoadAsync<MeshRenderer>(m_Toy);
        StepUntil(() => request.isDone);

        // The loader lets go of the bundle it loaded by itself once the request is done, and the
        // asset must still be usable for cloning.
        Assert.Empty(AssetBundleReference.References);
        Assert.True(Assert.IsType<MeshRenderer>(request.asset).Clone().IsAlive());
    }

    [Fact]
    public void ASynchronousLoadNeedsItsBundleLoaded()
    {
        const string NotLoaded = "Could not load asset from asset bundle: asset bundle not loaded: toys";
        Assert.Equal(NotLoaded, ResourceReferenceLoader.Load<SceneObject>(m_Toy).error);

        using AssetBundleLoaderRequest bundle = AssetBundleLoader.LoadAsync("toys");
        // A bundle that is still loading counts as not loaded. The request is held until the end
        // of the test, so the bundle stays available for the loads below.
        Assert.Equal(NotLoaded, ResourceReferenceLoader.Load<SceneObject>(m_Toy).error);

        StepUntil(() => bundle.isDone);
        Assert.IsType<SceneObject>(ResourceReferenceLoader.Load<SceneObject>(m_Toy).asset);

        // A component that the object lacks gives neither asset nor error, whereas asking for an
        // unrelated asset type is an error.
        ResourceReferenceLoaderRequest absentComponent = ResourceReferenceLoader.Load<Camera>(m_Toy);
        Assert.Equal((null, null), (absentComponent.asset, absentComponent.error));
        string? mistyped = ResourceReferenceLoader.Load<TextAsset>(m_Toy).error;
        // Exactly one error was logged, so the refusals for the missing bundle above appear only
        // on their requests.
        Assert.Equal(mistyped, Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// Each case asks for a Mesh and fails at a later stage: no reference, a reference with an
    /// empty identifier from an unknown path, an identifier that the map lacks, and a known text of
    /// the wrong type.
    /// </summary>
    [Fact]
    public void WhatCannotBeLoadedSaysWhy()
    {
        (ResourceReference? Reference, string Error)[] cases =
        [
            (null, "Invalid resource reference: "),
            (ResourceMap.GetResourceReference("Assets/Nothing"), "Invalid resource reference: guid = "),
            (new() { Guid = "unknown" }, "The referenced asset is not in an asset bundle or resources folder."),
            (m_Note, "Could not load asset from resources: resource path = Notes/Hello, resource type = Mesh"),
        ];

        Assert.All(cases, test => Assert.Equal(test.Error, ResourceReferenceLoader.Load<Mesh>(test.Reference).error));
    }

    [Fact]
    public void AfterQuittingALoadIsDoneWithNothing()
    {
        // This load is still pending when the world quits, and must not leave an object behind. A
        // load begun after quitting is done immediately, without an error.
        _ = ResourceReferenceLoader.LoadAsync<MeshRenderer>(m_Toy);
        World.Quit();
        ResourceReferenceLoaderRequest request = ResourceReferenceLoader.LoadAsync<TextAsset>(m_Note);

        Assert.Equal((true, null, null), (request.isDone, request.asset, request.error));
        Assert.Empty(Everywhere.Roots);
    }
}
