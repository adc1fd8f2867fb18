namespace VelmoBiz;

/// <summary>The names of the services' own events, and the build's tokens, which must never be logged.</summary>
public static class TallyraConstants
{
    public const string EventForParentsClicksHomeScreenIcon = "For Parents - Clicked on Home Screen";
    public const string EventXPromoClicksHomeScreenIcon = "X-Promo - Clicks Home Screen Icon";
    public const string EventXPromoImpressionIconOnHomeScreen = "X-Promo - Impression Icon on Home Screen";

    public static string TokenDebug => BuildConfiguration.Current.TokenDebug;

    public static string TokenRelease => BuildConfiguration.Current.TokenRelease;
}
