/*
 * Authors framework pieces, namely aligned touch buttons, string tables and localized assets, and
 * checks them at work. The button is cloned from a template and probed with points, while strings
 * and meshes go through a full bake and are loaded again under an Austrian locale. The last test
 * collects authoring mistakes that must be refused at the call that makes them, before any bake.
 */
using VelmoLayout;
using VelmoLocalization;
using VelmoTouch;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Tests;

public sealed class FrameworkBuilderTests : TestWorld
{
    [Fact]
    public void AnAlignedButtonWakesInItsCornerAndCanBeTouchedThere()
    {
        SceneObject template = Author(() =>
        {
            SceneObject root = Objects.Template("Overlay");
            Artboard board = root.ArtboardChild("Board", layer: 5, order: 10);
            SceneObject button = board.Picture("Button", Mesh.Quad(64f, 64f));
            button.Aligned(AlignMode.TopRight, padding: new Vector2(16f, 16f));
            button.TouchPicture(board.Camera);
            return root;
        });

        TouchArea area = template.Clone().FindBelow<TouchArea>()!;

        // The points assume a screen of 1280 by 720. A button of 64 by 64 with a padding of 16
        // spans 1200 to 1264 across and 640 to 704 up. So 1260, 700 hits, 1264 is the right edge
        // and already misses, and 628 lies below the button.
        Assert.True(area.HitTest(new Vector3(1280f - 20f, 720f - 20f, 0f)));
        Assert.False(area.HitTest(new Vector3(1280f - 16f, 720f - 20f, 0f)));
        Assert.False(area.HitTest(new Vector3(1280f - 20f, 720f - 92f, 0f)));
    }

    [Fact]
    public void BakedStringsAndSharedAssetsAreFoundByLanguage()
    {
        var catalog = new Catalog();
        // German has no "Bones", so the plural asked for below must come from the English table.
        var english = new StringTable("en") { { "Hello", "Hello" }, { "Bones", "{0} bone", "{0} bones" } };
        catalog.AddBuiltIn("Strings", catalog.AddStrings("Strings", english, new("de") { { "Hello", "Grüß dich" } }));
        Mesh title = Mesh.Quad();
        catalog.AddBuiltIn("Title", catalog.AddLocalized<LocalizedMeshReference, Mesh>(
            Catalog.Common, "Title", [("en", title), ("de", title)]));
        Baker.Save(Baker.Bake(catalog), Machine.PackagedFolder);
        // There is no table for de-AT, so the lookup has to fall back to de.
        Locale.Current = new Locale("de-AT");

        LocalizedStringReference strings = BuiltIn.Load<LocalizedStringReference>("Strings")!;
        LocalizedMeshReference titles = BuiltIn.Load<LocalizedMeshReference>("Title")!;

        Assert.Equal("Grüß dich", strings.GetString("Hello"));
        Assert.Equal("2 bones", strings.GetPluralStringFormat("Bones", 2, [2]));
        // Both languages were given one mesh, and loading must yield one object again, not two
        // equal copies.
        Assert.Same(Assert.IsType<Mesh>(titles.Load("de").asset), titles.Load("en").asset);
    }

    [Fact]
    public void ContentThatCouldNeverWorkIsRefused()
    {
        var root = new SceneObject("Root");
        Camera camera = root.CameraChild("Camera", 5f, LayerSet.All);
        // In order: a box without height, a picture touch without a picture, a depth rank for a
        // touch anywhere, an alignment outside an artboard, one with neither picture nor size, too
        // few plural forms for Russian, no English table, a language code with an underscore, and
        // a key that English lacks.
        Action[] mistakes =
        [
            () => root.TouchBox(camera, Vector2.UnitX),
            () => root.TouchPicture(camera),
            () => root.TouchAnywhere(camera).RankedByDepth(),
            () => root.Child("Loose").Aligned(AlignMode.TopLeft, size: Vector2.One),
            () => root.ArtboardChild("Board", layer: 5, order: 0).Child("Empty").Aligned(AlignMode.TopLeft),
            () => new StringTable("ru").Add("Bones", "one", "many"),
            () => new Catalog().AddStrings("Strings", new StringTable("de")),
            () => new Catalog().AddStrings("Strings", new StringTable("en"), new StringTable("pt_BR")),
            () => new Catalog().AddStrings("Strings", new StringTable("en"), new("de") { { "Helo", "Hallo" } }),
        ];

        Assert.All(mistakes, mistake => Assert.Throws<InvalidDataException>(mistake));
    }
}
