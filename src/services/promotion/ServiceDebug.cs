namespace VelmoBiz;

/// <summary>The addresses of the development mode, which a stored setting can replace.</summary>
public static class ServiceDebug
{
    private const string ConfigUrlKey = "VelmoBizConfigUrl";
    private const string PromoUrlKey = "VelmoBizPromoUrl";

    /// <summary>The development server has the app list outside "/api".</summary>
    public static string ConfigUrl
    {
        get => Preferences.GetString(ConfigUrlKey, $"{BuildConfiguration.Current.DevelopmentHost}/appList");
        set => Preferences.SetString(ConfigUrlKey, value);
    }

    public static string PromoUrl
    {
        get => Preferences.GetString(PromoUrlKey, BuildConfiguration.Current.DevelopmentHost + Service.PromoPath);
        set => Preferences.SetString(PromoUrlKey, value);
    }
}
