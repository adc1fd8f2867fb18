namespace VelmoBiz;

public enum AnalyticsMode
{
    Disabled = 0,
    Development = 1,
    Production = 2,
}

/// <summary>Which analytics project the build reports to, if any.</summary>
public sealed class AnalyticsOptions : Behaviour
{
    [Stored] internal AnalyticsMode m_Mode;

    public AnalyticsMode Mode => BuildConfiguration.Current.AnalyticsMode ?? m_Mode;

    public void Reset() => m_Mode = AnalyticsMode.Development;
}
