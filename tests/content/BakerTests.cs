/*
 * Takes scenes from authoring through baking to play. One test saves a bake to the packaged
 * folder, starts the world and follows a Stop's reference into a bundled scene; another expects
 * broken content to fail with a message that names it; the last compares a fresh bake with files
 * on disk. AddScene fills the catalog, which must be complete before Baker.Bake reads it. xUnit
 * builds a new instance for each case, so no scene leaks from one case to the next.
 */
using VelmoCore.Scenes;
using VelmoCore.Submodules;
using VelmoNavigation;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Common;

namespace Wuffley.Content.Tests;

public sealed class BakerTests : TestWorld
{
    private static readonly Module s_Garden = new("Garden", "garden-resources", "garden-scenes");

    private readonly Catalog m_Catalog = new() { FirstScene = Catalog.Common.Scene("Gate") };

    [Fact]
    public void TheMapsLeadFromABuiltInSceneToOneInABundle()
    {
        using (World.ForAuthoring())
            new Fade().AddTo(m_Catalog);
        m_Catalog.AddModule(typeof(VelmoUtils.SubmoduleInfo), s_Garden);
        AddScene(m_Catalog.FirstScene!, next: s_Garden.Scene("Shed"));
        AddScene(s_Garden.Scene("Shed"), next: m_Catalog.FirstScene!);
        Baker.Save(Baker.Bake(m_Catalog), Machine.PackagedFolder);
        World.Start();
        SceneReference shed = Everywhere.Find<Stop>()!.Next;
        // The shed lies in a bundle, so its bundle is retained and waited for before the navigator
        // is asked to go there.
        var bundle = VelmoCore.AssetBundles.AssetBundleReference.FindOrCreateReference(shed.AssetBundleName!);
        bundle.Retain();
        StepUntil(() => !bundle.keepWaiting);

        SceneNavigator.Instance!.NavigateToScene(
            shed, FadeTransition.Create(), FadeTransition.Create(), null, true, true);
        StepUntil(() => Everywhere.Find<Stop>()?.Name == s_Garden.Scene("Shed").AssetPath);

        Assert.Equal(typeof(VelmoUtils.SubmoduleInfo), SubmoduleMap.GetSubmoduleType(shed.AssetPath!));
    }

    [Theory]
    [InlineData("dangling", "Gate.scene\" (Wuffley.Content.Tests.BakerTests+Stop): nothing is baked as")]
    [InlineData("unset", "Gate.scene/Veil\" (VelmoNavigation.FadeTransition): Material is not set")]
    [InlineData("repeated", "Twin.scene\" has the identifier of")]
    [InlineData("prefix", "\"Assets/Common\" would count as part of \"Assets/Com\"")]
    public void WrongContentFailsTheBakeAndIsNamed(string fault, string message)
    {
        SceneAddress gate = m_Catalog.FirstScene!;
        // The gate leads to itself, which bakes without complaint, so each case has one fault.
        // Only "dangling" puts its fault in here, as an address under which no scene is added.
        SceneObject root = AddScene(gate, next: fault == "dangling" ? s_Garden.Scene("Nowhere") : gate);

        Assert.Contains(message, Assert.Throws<InvalidDataException>(() =>
        {
            if (fault == "unset")
                root.Child("Veil").Add<FadeTransition>();
            // The twin has an address of its own but the gate's Guid, so the clash is in the
            // identifier alone.
            if (fault == "repeated")
                AddScene(s_Garden.Scene("Twin") with { Guid = gate.Guid }, next: gate);
            // "Assets/Com" is a plain text prefix of "Assets/Common", though neither folder lies
            // in the other.
            if (fault == "prefix")
                m_Catalog.AddModule(typeof(VelmoUtils.SubmoduleInfo), new Module("Com"));
            Baker.Bake(m_Catalog);
        }).Message);
    }

    /// <summary>The build baked in another process, whose threads ran in another order.</summary>
    [Fact]
    public void TheSameSourcesBakeToTheSameBytes()
    {
        string baked = Path.Combine(AppContext.BaseDirectory, "../../../data");

        // Each key is a path relative to the data folder, and doubles as the message that tells
        // which file differs.
        Assert.All(Baker.Bake(Catalog.Collect()), file =>
            Assert.True(File.ReadAllBytes(Path.Combine(baked, file.Key)).SequenceEqual(file.Value.Bytes), file.Key));
    }

    private SceneObject AddScene(SceneAddress address, SceneAddress next)
    {
        SceneObject root = Author(() =>
            new SceneObject(address.AssetPath).Add<Stop>(stop => stop.Next = next.Reference).Owner);
        m_Catalog.AddScene(address, root);
        return root;
    }

    private sealed class Stop : SceneController
    {
        [Stored] public SceneReference Next;
    }
}
