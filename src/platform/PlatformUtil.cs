namespace VelmoPlatform;

/// <summary>What the app was built for, and every module's way to its settings for that build.</summary>
public static class PlatformUtil
{
    public static Platform ActivePlatform => Platform.GooglePlay;

    public static Environment ActiveEnvironment => PlatformEnvironmentUtil.TargetPlatformEnvironment;

    public static PlatformVariant? ActivePlatformVariant => PlatformVariantUtil.ActivePlatformVariant;

    public static Environment[] AllEnvironments => PlatformEnvironmentUtil.AllPlatformEnvironments;

    public static Platform[] AllPlatforms => Enum.GetValues<Platform>();

    public static Platform IntToPlatform(int value) => (Platform)value;

    public static int PlatformToInt(Platform platform) => (int)platform;

    /// <summary>None if the build has no such settings.</summary>
    public static T? GetSettings<T>() where T : class => GetSettings<T>(ActiveEnvironment, ActivePlatformVariant);

    public static T? GetSettings<T>(Environment environment, PlatformVariant? variant) where T : class =>
        PlatformSettingsMultiplexer.Instance?.GetPrefabComponent<T>(environment, variant);

    /// <summary>Appends the build number, if there is one.</summary>
    public static string AppendVersion(string text) =>
        GetSettings<ProductInfo>() is { } product ? $"{text}-{product.Build}" : text;
}
