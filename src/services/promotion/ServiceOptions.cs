namespace VelmoBiz;

public enum ServiceMode
{
    Disabled = 0,
    Development = 1,
    Staging = 2,
    Production = 3,
}

/// <summary>Which promotion service the build talks to, if any.</summary>
public sealed class ServiceOptions : Behaviour
{
    [Stored] internal ServiceMode m_Mode;

    public ServiceMode Mode => BuildConfiguration.Current.PromotionMode ?? m_Mode;

    public void Reset() => m_Mode = ServiceMode.Development;
}
