using VelmoPlatform;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Services;

namespace Wuffley.Content.Shell;

/// <summary>The one platform variant that is built, and its production settings.</summary>
internal sealed class PlatformSettings : IContentSource
{
    public const string Identifier = "com.velmovelmo.wuffley";

    /// <summary>The project's one version number, such as 1.0.0, which the app also reports.</summary>
    private static readonly Version s_Version = typeof(ProductInfo).Assembly.GetName().Version!;

    /// <summary>
    /// The last part of the version. The product's version holds the first two, and the app shows them together as
    /// the version, "1.0" and 0 as "1.0.0".
    /// </summary>
    public static int Build => s_Version.Build;

    public void AddTo(Catalog catalog)
    {
        PlatformVariant variant = catalog.Add(
            ShellProject.Module.Asset("PlatformVariant"),
            new PlatformVariant { Name = PlatformUtil.ActivePlatform + PlatformVariant.DefaultSuffix });

        var manager = Objects.Template(PlatformVariantManager.ResourcePath).Add<PlatformVariantManager>();
        manager.ActivePlatformVariant = variant;
        manager.AllPlatformVariants = [variant];
        catalog.AddBuiltIn(PlatformVariantManager.ResourcePath, manager);

        var multiplexer = Objects.Template(PlatformSettingsMultiplexer.ResourcePath).Add<PlatformSettingsMultiplexer>();
        multiplexer.m_Environments = [new()];
        multiplexer.SetPrefab(VelmoPlatform.Environment.Production, variant, Production());
        catalog.AddBuiltIn(PlatformSettingsMultiplexer.ResourcePath, multiplexer);
    }

    /// <summary>Every module's options go on this one template.</summary>
    private static PlatformSettingsPrefab Production()
    {
        SceneObject settings = Objects.Template("ProductionSettings");
        settings.Add<GooglePlayProductInfo>(product =>
        {
            product.DisplayName = product.AnalyticsName = "Wuffley";
            product.AppCode = "wuffley";
            product.Identifier = Identifier;
            product.Version = ProductInfo.CheckVersion(s_Version.ToString());
            product.Build = Build;
            product.EngineServicesOptions = new EngineServicesOptions();
        });
        ServicesSettings.AddOptions(settings);
        return settings.Add<PlatformSettingsPrefab>(prefab => prefab.Platform = PlatformUtil.ActivePlatform);
    }
}
