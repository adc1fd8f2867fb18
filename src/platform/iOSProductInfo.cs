namespace VelmoPlatform;

/// <summary>What the iOS store needs to know besides.</summary>
public sealed class iOSProductInfo : ProductInfo
{
    [Stored] public string AppStoreProvisioningProfile = "";
    [Stored] public string UrlScheme = "";
    [Stored] public int AppStoreId;
}

/// <summary>What the tvOS store needs to know besides.</summary>
public sealed class tvOSProductInfo : ProductInfo
{
    [Stored] public string AppStoreProvisioningProfile = "";
    [Stored] public string UrlScheme = "";
}
