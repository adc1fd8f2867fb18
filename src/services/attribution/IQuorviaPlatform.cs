namespace VelmoBiz;

/// <summary>Starts the attribution client and switches its anonymised mode.</summary>
public interface IQuorviaPlatform
{
    void Initialize(string? apiKey, string? appId, QuorviaListener listener);

    void EnableCoppaCompliance();

    void DisableCoppaCompliance();
}

/// <summary>Drives the native client.</summary>
public sealed class QuorviaAndroidPlatform : IQuorviaPlatform
{
    public void Initialize(string? apiKey, string? appId, QuorviaListener listener)
    {
        Log.Info($"[QuorviaAndroidPlatform] Init Quorvia {QuorviaClient.Version}");
        QuorviaClient.Initialize(apiKey, appId, listener);
        QuorviaClient.Start();
    }

    public void EnableCoppaCompliance() => QuorviaClient.SetAnonymous(true);

    public void DisableCoppaCompliance() => QuorviaClient.SetAnonymous(false);
}

/// <summary>Answers with an empty record after a second, for build targets without the client.</summary>
public sealed class QuorviaMockPlatform : IQuorviaPlatform
{
    public void Initialize(string? apiKey, string? appId, QuorviaListener listener) => CoroutineRunner.DelayForSeconds(
        1f, () => Everywhere.Find<QuorviaListener>()?.ReceiveConversionData(QuorviaWrapper.EmptyJson));

    public void EnableCoppaCompliance()
    {
    }

    public void DisableCoppaCompliance()
    {
    }
}
