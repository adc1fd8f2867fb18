namespace Engine;

/// <summary>
/// Brings one version of a bundle into the <see cref="BundleCache"/>, asking the server only if no sound copy is
/// there. A copy is sound when its contents give the expected <see cref="BundleHash"/> and checksum. It begins when
/// it is made, always ends, and never throws.
/// </summary>
public sealed class BundleDownload : Operation, IDisposable
{
    private WebCall? m_Call;
    private bool m_IsAborted;

    public BundleDownload(string url, string name, BundleHash hash, uint crc)
    {
        InBackground(() => BundleCache.FindVerified(name, hash, crc), whenAbsent: () =>
        {
            m_Call = WebCall.Get(url, WebLimits.Bundle);
            m_Call.Finished += () => Store(m_Call, bytes => BundleCache.Store(name, hash, crc, bytes));
        });
    }

    /// <summary>On success, the verified file, for <see cref="Bundle.OpenAsync"/>.</summary>
    public string? FilePath { get; private set; }

    /// <summary>None on success.</summary>
    public string? Error { get; private set; }

    public override float Progress => IsDone ? 1f : m_Call?.Progress ?? 0f;

    /// <summary>Aborts the download if it is still under way.</summary>
    public void Dispose()
    {
        m_IsAborted = true;
        m_Call?.Dispose();
    }

    private void Store(WebCall call, Func<byte[], string> store)
    {
        if (call.Error is not null || m_IsAborted)
            Fail(call.Error);
        else
            InBackground(() => store(call.Body));
    }

    private void InBackground(Func<string?> getFile, Action? whenAbsent = null)
    {
        Task<string?> task = Task.Run(getFile);
        Jobs.When(task, () =>
        {
            if (task.IsFaulted || m_IsAborted)
            {
                Fail(task.Exception?.InnerException?.Message);
                return;
            }

            FilePath = task.Result;
            if (FilePath is null)
                whenAbsent?.Invoke();
            else
                Finish();
        });
    }

    private void Fail(string? error)
    {
        Error = error ?? WebCall.AbortedError;
        Finish();
    }
}
