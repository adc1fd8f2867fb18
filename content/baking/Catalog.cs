using System.Reflection;
using VelmoCore.Submodules;

namespace Wuffley.Content.Baking;

/// <summary>Everything that is to be baked, by address. Safe to add to from any thread.</summary>
public sealed class Catalog
{
    /// <summary>Holds the resources that the app loads by name alone.</summary>
    public static readonly Module Common = new("Common");

    private readonly SortedDictionary<string, (Address Address, EngineObject Thing)> m_Items =
        new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, Module> m_Modules = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Address> m_ByGuid = [];
    private readonly Lock m_Lock = new();

    /// <summary>The scene that the app starts in.</summary>
    public SceneAddress? FirstScene { get; set; }

    /// <summary>In order of asset path.</summary>
    internal IEnumerable<(Address Address, EngineObject Thing)> Items => m_Items.Values;

    /// <summary>By the full name of the descriptor class.</summary>
    internal IReadOnlyDictionary<string, Module> Modules => m_Modules;

    /// <summary>Collects what every content source of this assembly adds.</summary>
    public static Catalog Collect()
    {
        var catalog = new Catalog();
        IEnumerable<Type> sources = typeof(Catalog).Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(IContentSource)) && !type.IsAbstract);
        Parallel.ForEach(sources, source =>
        {
            using World authoring = World.ForAuthoring();
            ((IContentSource)Activator.CreateInstance(source, nonPublic: true)!).AddTo(catalog);
        });
        catalog.AddRemainingModules();
        return catalog;
    }

    public void AddScene(SceneAddress address, SceneObject root) => Put(address, root);

    /// <summary>Adds an asset, or a template by its root or a component of its root, and hands it back.</summary>
    public T Add<T>(ResourceAddress address, T thing) where T : EngineObject
    {
        Put(address, thing);
        return thing;
    }

    /// <summary>Adds a built-in resource that the app loads by this name.</summary>
    public T AddBuiltIn<T>(string name, T thing) where T : EngineObject =>
        Add(thing is SceneNode ? Common.Template(name) : Common.Asset(name), thing);

    /// <summary>Gives a descriptor class its row in the module map.</summary>
    public void AddModule(Type descriptor, Module module)
    {
        lock (m_Lock)
            m_Modules.Add(descriptor.FullName!, module);
    }

    internal bool Has(string guid) => m_ByGuid.ContainsKey(guid);

    /// <summary>
    /// Descriptors of modules that bake nothing still need a row; each is named after its namespace. A descriptor may
    /// be internal to its assembly, so all types are searched, not only the exported ones.
    /// </summary>
    private void AddRemainingModules()
    {
        IEnumerable<Type> descriptors = Directory.GetFiles(AppContext.BaseDirectory, "Wuffley.*.dll")
            .Where(path => !path.EndsWith(".Tests.dll", StringComparison.Ordinal))
            .SelectMany(path => Assembly.Load(Path.GetFileNameWithoutExtension(path)).GetTypes())
            .Where(type => type.IsAssignableTo(typeof(SubmoduleInfo)) && !type.IsAbstract);
        foreach (Type descriptor in descriptors)
        {
            // The closing slash keeps one name from being the beginning of another.
            string name = descriptor.Namespace!;
            m_Modules.TryAdd(descriptor.FullName!, new Module(name) { Folder = $"Assets/Modules/{name}/" });
        }
    }

    private void Put(Address address, EngineObject thing)
    {
        lock (m_Lock)
        {
            if (!m_Items.TryAdd(address.AssetPath, (address, thing)))
                throw new InvalidDataException($"\"{address.AssetPath}\" is added twice.");
            if (!m_ByGuid.TryAdd(address.Guid, address))
            {
                throw new InvalidDataException(
                    $"\"{address.AssetPath}\" has the identifier of \"{m_ByGuid[address.Guid].AssetPath}\".");
            }
        }
    }
}
