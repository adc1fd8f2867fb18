/*
 * Gets an asset out of a named bundle in one of two ways, chosen by the constructor.
 * LoadWithBundle requests the bundle and waits for it, while LoadFromHeldBundle accepts only one
 * that is already loaded. Both pass what they find to Take, which sets either the asset or the
 * error.
 */
using VelmoCore.AssetBundles;

namespace VelmoCore.Resources;

/// <summary>Loads an asset from a bundle. Only an asynchronous load will load the bundle itself.</summary>
public sealed class AssetBundleAdaptor : ResourceAdaptorBase
{
    private const string Failure = "Could not load asset from asset bundle";

    private readonly string m_BundleName;
    private readonly string? m_AssetPath;
    private readonly Type m_Type;

    public AssetBundleAdaptor(IResourceReference resourceReference, Type resourceType, bool async)
    {
        ArgumentNullException.ThrowIfNull(resourceReference);
        if (resourceReference.AssetBundleName is not { Length: > 0 } bundleName)
            throw new ArgumentException("resourceReference.AssetBundleName cannot be null.");

        m_BundleName = bundleName;
        m_AssetPath = resourceReference.AssetPath;
        m_Type = resourceType;
        // Comes last because both routines read the fields set above.
        Start(async ? LoadWithBundle() : LoadFromHeldBundle());
    }

    private bool WantsComponent => m_Type.IsAssignableTo(typeof(Component));

    /// <summary>
    /// A component is loaded by way of the SceneObject that carries it, from which Take then picks
    /// the component.
    /// </summary>
    private Type LoadType => WantsComponent ? typeof(SceneObject) : m_Type;

    private IEnumerator LoadWithBundle()
    {
        using AssetBundleLoaderRequest request = AssetBundleLoader.LoadAsync(m_BundleName);
        yield return request;
        if (!string.IsNullOrEmpty(request.error))
        {
            error = request.error;
            Log.Error($"Failed to load AssetBundle {m_BundleName}: {error}");
            yield break;
        }

        // Without a bundle, load is null: the routine then waits a frame and Take reports the
        // failure.
        Operation<EngineObject>? load = request.assetBundle?.LoadAsync(m_AssetPath, LoadType);
        yield return load;
        Take(load?.Result);
    }

    /// <summary>
    /// Has no yield return, so it runs to its end in a single step.
    /// </summary>
    private IEnumerator LoadFromHeldBundle()
    {
        if (AssetBundleReference.FindReference(m_BundleName)?.assetBundle is not { } bundle)
        {
            error = $"{Failure}: asset bundle not loaded: {m_BundleName}";
            yield break;
        }

        Take(LoadNow(() => bundle.Load(m_AssetPath, LoadType)));
    }

    private void Take(EngineObject? loaded)
    {
        if (loaded is not null)
        {
            asset = WantsComponent ? ((SceneObject)loaded).Get(m_Type) : loaded;
            return;
        }

        error = $"{Failure}: asset bundle name = {m_BundleName}, asset path = {m_AssetPath}, asset type = {m_Type}";
        Log.Error(error);
    }
}
