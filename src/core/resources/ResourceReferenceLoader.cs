using VelmoUtils;

namespace VelmoCore.Resources;

/// <summary>Loads the asset that a reference names, and hosts the routines that do it.</summary>
public sealed class ResourceReferenceLoader : Behaviour
{
    /// <summary>None once the app has quit.</summary>
    public static ResourceReferenceLoader? Instance => PersistentInstance<ResourceReferenceLoader>.FindOrCreate();

    /// <summary>The request is done when this returns. An asset in a bundle needs that bundle loaded already.</summary>
    public static ResourceReferenceLoaderRequest Load(IResourceReference? reference, Type resourceType) =>
        new(reference, resourceType, async: false);

    public static ResourceReferenceLoaderRequest Load<T>(IResourceReference? reference) => Load(reference, typeof(T));

    public static ResourceReferenceLoaderRequest LoadAsync(IResourceReference? reference, Type resourceType) =>
        new(reference, resourceType, async: true);

    public static ResourceReferenceLoaderRequest LoadAsync<T>(IResourceReference? reference) =>
        LoadAsync(reference, typeof(T));
}
