/*
 * Names the app in a bug report, with values that Default reads from the platform's settings each
 * time it is asked.
 */
using VelmoPlatform;

namespace VelmoDebug.Json;

/// <summary>Which app a bug report comes from.</summary>
public sealed class ProductInfo
{
    public string productName = "";
    public string platform = "";
    public string bundleIdentifier = "";
    public string applicationVersion = "";

    public static ProductInfo Default
    {
        get
        {
            // The full name is needed because ProductInfo alone means this class. Without
            // settings, the three texts taken from them are blank.
            VelmoPlatform.ProductInfo? product = PlatformUtil.GetSettings<VelmoPlatform.ProductInfo>();
            return new ProductInfo
            {
                productName = product?.DisplayName ?? "",
                platform = "Android",
                bundleIdentifier = product?.Identifier ?? "",
                applicationVersion = product?.Version ?? "",
            };
        }
    }
}
