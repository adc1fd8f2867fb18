/*
 * Derives the lookup tables of the built-in archive from the catalog's addresses and module rows,
 * and from the bundles already written. Scenes and resources are listed in order of asset path,
 * module rows by descriptor name. The module map is also where clashing folders are caught, so
 * building it can stop the bake.
 */
using VelmoCore.AssetBundles;
using VelmoCore.Resources;
using VelmoCore.Scenes;
using VelmoCore.Submodules;

namespace Wuffley.Content.Baking;

/// <summary>The four maps by which the app finds what was baked.</summary>
internal static class Maps
{
    public static SceneMap OfScenes(Catalog catalog) => new()
    {
        m_Values =
        [
            .. Addresses<SceneAddress>(catalog)
                .Select(scene => new SceneMapValue(scene.AssetPath, scene.Guid, scene.Module.SceneBundle)),
        ],
    };

    /// <summary>
    /// Asset "x" of a module named "Common" without bundles gets an empty bundle name and the
    /// resource path "x"; in a bundle it is the other way round.
    /// </summary>
    public static ResourceMap OfResources(Catalog catalog) => new()
    {
        m_Values =
        [
            .. Addresses<ResourceAddress>(catalog)
                .Select(item => new ResourceMapValue(
                    item.AssetPath, item.Guid, item.Module.ResourceBundle, item.ResourcePath)),
        ],
    };

    public static SubmoduleMap OfModules(Catalog catalog)
    {
        // Includes the modules of baked items that have no descriptor row, since their folders can
        // clash as well.
        Module[] owners = [.. catalog.Modules.Values, .. Addresses<Address>(catalog).Select(address => address.Module)];
        foreach (Module module in catalog.Modules.Values)
        {
            // The comparison is of plain text: "Assets/Shop" is a prefix of "Assets/Shopping" and
            // is refused. Equal folders pass, so several descriptors may share one.
            Module? other = Array.Find(
                owners,
                owner => owner.Folder != module.Folder
                    && owner.Folder.StartsWith(module.Folder, StringComparison.Ordinal));
            if (other is not null)
            {
                throw new InvalidDataException(
                    $"The folder \"{other.Folder}\" would count as part of \"{module.Folder}\".");
            }
        }

        return new SubmoduleMap
        {
            m_Elements =
            [
                .. catalog.Modules.Select(row => new SubmoduleMapElement(row.Value.Name, row.Value.Folder, row.Key)),
            ],
        };
    }

    /// <summary>Every bundle ships with the app.</summary>
    public static TextAsset OfBundles(Dictionary<string, ArchiveFile> bundles)
    {
        // The map becomes text before this returns, so files added to the dictionary afterwards do
        // not show up in it.
        var map = new AssetBundleMap(bundles.Select(bundle => new AssetBundleMetadata(new AssetBundleMetadata.Json
        {
            name = bundle.Key,
            hash = bundle.Value.Hash,
            crc = bundle.Value.Crc,
            path = "",
            adaptorType = AssetBundleAdaptorType.StreamingAssets,
        })));
        return new TextAsset { Name = AssetBundleMap.ResourceName, Text = map.ToJsonString() };
    }

    private static IEnumerable<T> Addresses<T>(Catalog catalog) =>
        catalog.Items.Select(item => item.Address).OfType<T>();
}
