namespace VelmoPlatform;

/// <summary>What the Android stores need to know besides.</summary>
public class AndroidProductInfo : ProductInfo
{
    [Stored] public int TargetSdkVersion;
    [Stored] public int MinSdkVersion;
    [Stored] internal string m_UrlScheme = "";

    public virtual string UrlScheme { get => m_UrlScheme; set => m_UrlScheme = value; }
}

/// <summary>For a store that accepts only lower-case URL schemes.</summary>
public sealed class AmazonProductInfo : AndroidProductInfo, IStoredHooks
{
    public override string UrlScheme { set => base.UrlScheme = value.ToLowerInvariant(); }

    void IStoredHooks.OnBeforeWrite() => UrlScheme = m_UrlScheme;
}

/// <summary>The product information of the default Android store.</summary>
public sealed class GooglePlayProductInfo : AndroidProductInfo;
