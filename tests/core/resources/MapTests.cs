/*
 * Checks the lookups that connect asset paths, identifiers, scenes and module classes, and the
 * event system that exists once the app has started. A test adds scenes, modules or resources to a
 * TestContent and then calls Package, or Start for the running app. Only after that do the static
 * maps have content to answer from. The tests of refusal instead fill a map by hand, or package
 * nothing at all.
 */
using Engine.UI;
using VelmoCore.EventSystems;
using VelmoCore.Resources;
using VelmoCore.Scenes;
using VelmoCore.Submodules;

namespace Wuffley.Core.Tests;

public sealed class MapTests : TestWorld
{
    /// <summary>
    /// A dot in a folder name is not an extension, so "Assets/A.b/C" keeps it. A path without a
    /// root folder gives an empty string, while an empty path gives null.
    /// </summary>
    [Theory]
    [InlineData("Assets/A/B.scene", "A/B")]
    [InlineData("Assets/A.b/C", "A.b/C")]
    [InlineData("Menu.scene", "")]
    [InlineData("", null)]
    public void AScenePathHasNoRootAndNoExtension(string assetPath, string? scenePath) =>
        Assert.Equal(scenePath, SceneMap.AssetPathToScenePath(assetPath));

    [Fact]
    public void AScenesIdentifierAndPathLeadToEachOther()
    {
        var content = new TestContent(this);
        SceneReference menu = content.AddScene<PlainSceneController>("Game/Menu", bundle: "game");
        content.Package();

        Assert.Equal(("game", "Game/Menu"), (menu.AssetBundleName, menu.ScenePath));
        Assert.Equal(menu, SceneMap.GetSceneReference(menu.AssetPath));
        // An unknown path gives an empty reference and does not throw.
        Assert.True(SceneMap.GetSceneReference("Assets/Nowhere.scene").IsEmpty);
        Assert.Null(default(SceneReference).ScenePath);
    }

    [Fact]
    public void AMapWithARepeatedKeyIsRefused()
    {
        // The paths differ and only the second value, the identifier, repeats.
        var map = new SceneMap { m_Values = [new("Assets/A.scene", "1", ""), new("Assets/B.scene", "1", "")] };

        Assert.Throws<InvalidDataException>(map.OnAfterDeserialize);
        // After the refusal not even the first entry can be found, so a map is indexed whole or
        // not at all.
        Assert.False(map.HasValueForGuid("1"));
    }

    [Fact]
    public void AMissingMapThrowsExceptThroughTheLoader()
    {
        // Nothing was packaged, so there is no map to load. Reading the path throws, but the
        // loader turns the same failure into the error of its request.
        var reference = new ResourceReference { Guid = "1" };

        Assert.Throws<InvalidOperationException>(() => reference.AssetPath);
        Assert.Matches(
            "^Could not create adaptor: .*Could not load resource map",
            ResourceReferenceLoader.Load<Mesh>(reference).error);
    }

    [Fact]
    public void ModulesAreFoundByClassAndByPath()
    {
        var content = new TestContent(this);
        content.AddModule<VelmoAudio.SubmoduleInfo>("Kit/Audio");
        content.AddModule<VelmoApp.SubmoduleInfo>("Kit");
        content.Package();

        var audio = new VelmoAudio.SubmoduleInfo();
        Assert.Equal(("Audio", "Assets/Kit/Audio"), (audio.SubmoduleName, audio.SubmodulePath));
        // The path lies under both Kit and Kit/Audio, and the inner module is the one returned.
        // The folder of a module also counts as inside it, as the next check shows.
        Assert.Equal(audio.GetType(), SubmoduleMap.GetSubmoduleType("Assets/Kit/Audio/Bark.scene"));
        Assert.Equal(typeof(VelmoApp.SubmoduleInfo), SubmoduleMap.GetSubmoduleType("Assets/Kit"));
        Assert.Null(SubmoduleMap.GetSubmoduleType("Assets/Other"));
        Assert.False(SubmoduleMap.Contains<VelmoPhoto.SubmoduleInfo>());
    }

    [Fact]
    public void AModuleWhoseClassIsGoneKeepsItsSlotButHasNoType()
    {
        var content = new TestContent(this);
        content.AddModule<VelmoAudio.SubmoduleInfo>("Kit/Audio");
        content.AddModule("Kit/Gone", "VelmoGone.SubmoduleInfo");
        content.AddModule<VelmoApp.SubmoduleInfo>("Kit");
        content.Package();

        // The null holds the place of the missing class, so the modules after it keep their
        // positions.
        Type?[] types = [typeof(VelmoAudio.SubmoduleInfo), null, typeof(VelmoApp.SubmoduleInfo)];
        Assert.Equal(types, SubmoduleMap.SubmoduleTypes);
        // The path also lies under Kit, yet the lookup does not fall back to that outer module.
        Assert.Null(SubmoduleMap.GetSubmoduleType("Assets/Kit/Gone/Den.scene"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAppStartsWithOneEventSystem(bool hasTemplate)
    {
        var content = new TestContent(this);
        content.AddScene<PlainSceneController>("First");
        if (hasTemplate)
            content.AddResource("EventSystem", () => Spawn<EventSystem>());
        content.Start();

        EventSystem started = Assert.Single(Everywhere.FindAll<EventSystem>());
        Assert.Same(started, EventSystemProvider.EventSystem);
        // PointerInput tells the two origins apart: the template is spawned without one, so
        // finding one means that the app built the event system itself.
        Assert.Equal(hasTemplate, started.Get<PointerInput>() is null);
    }
}
