using VelmoCore.AssetBundles;

namespace VelmoCore.Resources;

/// <summary>
/// One load of a referenced asset. A routine can wait for it; a failure is an error text, never thrown.
/// </summary>
public class ResourceReferenceLoaderRequest : IWaitable
{
    private readonly IResourceReferenceAdaptor m_Adaptor;

    public ResourceReferenceLoaderRequest(IResourceReference? reference, Type resourceType, bool async)
    {
        try
        {
            m_Adaptor = ChooseAdaptor(reference, resourceType, async);
        }
        catch (Exception exception)
        {
            m_Adaptor = new ErrorAdaptor($"Could not create adaptor: {exception}");
        }
    }

    /// <summary>May be none without an error: while the app quits, or if a template lacks the component.</summary>
    public EngineObject? asset => m_Adaptor.asset;

    public string? error => m_Adaptor.error;

    public bool isDone => !keepWaiting;

    public virtual bool keepWaiting => m_Adaptor.keepWaiting;

    bool IWaitable.KeepWaiting => keepWaiting;

    private static IResourceReferenceAdaptor ChooseAdaptor(IResourceReference? reference, Type type, bool async)
    {
        if (!reference.IsAlive())
            return new ErrorAdaptor("Invalid resource reference: ");
        if (string.IsNullOrEmpty(reference.Guid))
            return new ErrorAdaptor($"Invalid resource reference: guid = {reference.Guid}");

        bool isBundled = !string.IsNullOrEmpty(reference.AssetBundleName);
        if (!isBundled && !string.IsNullOrEmpty(reference.ResourcePath))
            return new ResourcesAdaptor(reference, type, async);
        if (AssetBundleOptions.UseAssetDatabaseInEditor)
            return new AssetDatabaseAdaptor(reference);

        return isBundled
            ? new AssetBundleAdaptor(reference, type, async)
            : new ErrorAdaptor("The referenced asset is not in an asset bundle or resources folder.");
    }
}
