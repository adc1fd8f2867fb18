using VelmoCore.Resources;

namespace VelmoLocalization;

/// <summary>The load of a localized asset, for a routine to wait on. It ends with the asset or an error text.</summary>
public sealed class LocalizedResourceReferenceLoaderRequest<T> : IWaitable where T : EngineObject
{
    private readonly string? m_Error;
    private readonly ResourceReferenceLoaderRequest? m_Request;

    public LocalizedResourceReferenceLoaderRequest(IResourceReference? resourceReference, bool async)
    {
        try
        {
            m_Request = new ResourceReferenceLoaderRequest(resourceReference, typeof(T), async);
        }
        catch (Exception exception)
        {
            m_Error = exception.ToString();
        }
    }

    /// <summary>None while loading and on failure.</summary>
    public T? asset => m_Request?.asset as T;

    public string? error => m_Request?.error is { Length: > 0 } text ? text : m_Error;

    public bool keepWaiting => m_Request?.keepWaiting ?? false;

    public bool isDone => !keepWaiting;

    bool IWaitable.KeepWaiting => keepWaiting;
}
