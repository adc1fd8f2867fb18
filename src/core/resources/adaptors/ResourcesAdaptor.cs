/*
 * Checks the path and hands a single routine to Start; its waiting and immediate branches both
 * leave their result in asset, where null becomes the error text.
 */
namespace VelmoCore.Resources;

/// <summary>Loads an asset from the built-in resources.</summary>
public sealed class ResourcesAdaptor : ResourceAdaptorBase
{
    public ResourcesAdaptor(IResourceReference resourceReference, Type resourceType, bool async)
    {
        ArgumentNullException.ThrowIfNull(resourceReference);
        if (resourceReference.ResourcePath is not { Length: > 0 } path)
            throw new ArgumentException("resourceReference.ResourcePath cannot be null.");

        Start(Load(path, resourceType, async));
    }

    private IEnumerator Load(string path, Type type, bool async)
    {
        if (async)
        {
            Operation<EngineObject> load = BuiltIn.LoadAsync(path, type);
            yield return load;
            asset = load.Result;
        }
        else
        {
            // Nothing is yielded on this branch, so the routine ends in its first step. Unreadable
            // data comes back as null and is reported below.
            asset = LoadNow(() => BuiltIn.Load(path, type));
        }

        if (asset is null)
            error = $"Could not load asset from resources: resource path = {path}, resource type = {type.Name}";
    }
}
