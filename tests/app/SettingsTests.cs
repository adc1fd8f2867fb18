/*
 * Checks the settings that a content can carry: physics snapshots, layer names, the alias list and
 * the texts of the settings pane. Most tests build their records by hand, and only the alias list
 * needs a packaged content to be read from.
 */
using VelmoApp.Content;

namespace Wuffley.App.Tests;

public sealed class SettingsTests : TestWorld
{
    [Fact]
    public void ASnapshotPutsBackEverythingThatAnEmptyRecordWipedOut()
    {
        // The 2D and 3D tables get different pairs, so that a snapshot reading the wrong table
        // would be noticed.
        Physics.SetLayersTouch(31, 3, touch: false);
        Physics.SetLayersTouchIn3D(7, 7, touch: false);
        var flat = EngineSettings.Snapshot<Physics2DSettings>("");
        var deep = EngineSettings.Snapshot<DynamicsManager>("");
        // Asks with the layers swapped, since a pair has to count in either order.
        Assert.True(flat.GetIgnoreLayerCollision(3, 31) && !deep.GetIgnoreLayerCollision(31, 3));

        // Empty records set everything to zero, so whatever is right after the next pushes can
        // only have come from the snapshots.
        new Physics2DSettings().Push();
        new DynamicsManager().Push();
        Assert.Equal((false, Vector3.Zero, 0), (Physics.LayersTouch(0, 0), Physics.Gravity, Physics.Solver.Iterations));

        flat.Push();
        deep.Push();
        Assert.Equal((new Solver(), new Solver2D(), -9.81f), (Physics.Solver, Physics.Solver2D, Physics.Gravity2D.Y));
        Assert.True(Physics.LayersTouch(31, 4) && !Physics.LayersTouch(3, 31) && !Physics.LayersTouchIn3D(7, 7));
    }

    [Fact]
    public void LayerNamesTranslateThroughTheContentsOwnMap()
    {
        var tags = new TagManager();
        tags.Reset();
        tags.Layers[8] = "Sky";

        // Reset names layer 4 "Water" and the line above names layer 8. "Nowhere" is on no layer
        // and adds nothing to the mask.
        Assert.Equal(LayerSet.Of(4, 8), LayerMask.GetMask(tags.Layers, "Sky", "Water", "Nowhere"));
        // Layer 3 is in range but has no name, which gives null. Layer 40 is out of range, which
        // gives an empty text and a logged error.
        Assert.Null(LayerMask.LayerToName(tags.Layers, 3));
        Assert.Equal("", LayerMask.LayerToName(tags.Layers, 40));
        Assert.Equal(["Layer index is out of bounds: 40"], TakeErrors());
    }

    [Fact]
    public void TheAliasListIsReadFromTheBuiltInResourcesAndHandedOutAsACopy()
    {
        var alias = new SkinnyAlias("Farm", "Modules/Farm", "Assets/Farm");
        var content = new TestContent(this);
        content.AddResource("SkinnyAliases", () => new SkinnyAliases { m_AllSkinnyAliases = [alias] });
        content.Package();

        // Empties only the list that was handed out, so the next read must still find the alias.
        SkinnyAliases.Instance!.AllSkinnyAliases!.Clear();

        Assert.Equal([alias], SkinnyAliases.Instance.AllSkinnyAliases);
    }

    [Fact]
    public void TheSettingsPaneCanBeReadOffItsAttributes()
    {
        var toggle = (iOSToggleSwitchAttribute)Attribute.GetCustomAttribute(
            typeof(iOSSettingsGroupGeneral).GetField(nameof(iOSSettingsGroupGeneral.ForParentsKey))!,
            typeof(iOSToggleSwitchAttribute))!;

        Assert.Equal("Für Eltern", toggle.Config.TitleLocalization["de"]);
    }
}
