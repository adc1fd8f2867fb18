/*
 * Sorts the catalog's items into one built-in archive and any number of named bundles, then turns
 * each archive into bytes. A bundle is opened when the first item that needs it is placed. The
 * built-in archive is written last, because it carries the maps, and one of those holds the hash
 * of each finished bundle. Saving works on the complete result, so content that fails to bake
 * leaves the output folder as it was.
 */
using VelmoCore.AssetBundles;
using VelmoCore.Resources;
using VelmoCore.Scenes;
using VelmoCore.Submodules;

namespace Wuffley.Content.Baking;

/// <summary>
/// Turns a catalog into the app's data: the built-in archive, with the maps of everything, and the bundles.
/// </summary>
public sealed class Baker
{
    private readonly Catalog m_Catalog;
    private readonly ArchiveWriter m_BuiltIn;
    /// <summary>
    /// Sorted by name, so the order of the bundles does not depend on which item opened them.
    /// </summary>
    private readonly SortedDictionary<string, ArchiveWriter> m_Bundles = new(StringComparer.Ordinal);

    private Baker(Catalog catalog)
    {
        m_Catalog = catalog;
        m_BuiltIn = NewArchive(BuiltIn.ArchiveName);
        m_BuiltIn.FirstScene = catalog.FirstScene?.AssetPath ?? "";
    }

    /// <returns>The files, by name.</returns>
    /// <exception cref="InvalidDataException">The content is wrong; the message says where.</exception>
    public static Dictionary<string, ArchiveFile> Bake(Catalog catalog)
    {
        using World authoring = World.ForAuthoring();
        return new Baker(catalog).WriteArchives();
    }

    /// <summary>Leaves exactly these files in the folder.</summary>
    public static void Save(Dictionary<string, ArchiveFile> files, string folder)
    {
        Directory.CreateDirectory(folder);
        // Clears out bundles that this bake no longer makes. Subfolders are left alone.
        foreach (string stale in Directory.GetFiles(folder))
            File.Delete(stale);
        foreach ((string name, ArchiveFile file) in files)
            File.WriteAllBytes(Path.Combine(folder, name), file.Bytes);
    }

    private Dictionary<string, ArchiveFile> WriteArchives()
    {
        foreach ((Address address, EngineObject thing) in m_Catalog.Items)
            Place(address, thing);

        // Needs every item placed first. The bundles are written side by side, yet stay in name
        // order.
        Dictionary<string, ArchiveFile> files =
            m_Bundles.AsParallel().AsOrdered().Select(bundle => (bundle.Key, bundle.Value.Write())).ToDictionary();
        m_BuiltIn.Add(SceneMap.ResourceName, Maps.OfScenes(m_Catalog));
        m_BuiltIn.Add(ResourceMap.ResourceName, Maps.OfResources(m_Catalog));
        m_BuiltIn.Add(SubmoduleMap.ResourceName, Maps.OfModules(m_Catalog));
        // Reads the files before the built-in archive joins them, so this map lists bundles only.
        m_BuiltIn.Add(AssetBundleMap.ResourceName, Maps.OfBundles(files));
        files[BuiltIn.ArchiveName] = m_BuiltIn.Write();
        return files;
    }

    /// <summary>
    /// A resource path decides before the module does: asset "x" of a module without bundles is
    /// stored built in as "x", while with a resource bundle its path is empty and it goes there
    /// under its full asset path.
    /// </summary>
    private void Place(Address address, EngineObject thing)
    {
        if (address is not ResourceAddress resource)
            ScenesOf(address.Module).AddScene(address.AssetPath, (SceneObject)thing);
        else if (resource.ResourcePath.Length > 0)
            m_BuiltIn.Add(resource.ResourcePath, thing);
        else
            ResourcesOf(address.Module).Add(address.AssetPath, thing);
    }

    private ArchiveWriter ResourcesOf(Module module) => Bundle(module.ResourceBundle, m_BuiltIn);

    /// <summary>A content's resource bundle is opened before its scene bundle, so scenes may refer into it.</summary>
    private ArchiveWriter ScenesOf(Module module) => Bundle(module.SceneBundle, m_BuiltIn, ResourcesOf(module));

    private ArchiveWriter Bundle(string name, params ArchiveWriter[] dependencies)
    {
        if (name.Length == 0)
            return m_BuiltIn;

        // Only the first call for a name counts, with its dependencies; a later call's new archive
        // is dropped.
        m_Bundles.TryAdd(name, NewArchive(name, dependencies));
        return m_Bundles[name];
    }

    private ArchiveWriter NewArchive(string name, params ArchiveWriter[] dependencies) =>
        new(name, dependencies) { RequiresReferences = true, FindFault = FindDanglingIdentifier };

    /// <summary>
    /// Null means no fault. An empty identifier passes as a reference to nothing, and so does an
    /// object that is no reference.
    /// </summary>
    private string? FindDanglingIdentifier(object stored)
    {
        string? guid = stored is SceneReference scene ? scene.Guid : (stored as ResourceReference)?.Guid;
        return string.IsNullOrEmpty(guid) || m_Catalog.Has(guid) ? null : $"nothing is baked as {guid}";
    }
}
