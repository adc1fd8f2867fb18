/*
 * Tests how platforms are named and how settings are chosen for them. The first tests are pure
 * conversions between enum values and text, including values that the enum does not define. The
 * last one packages resources into a test world: a manager naming the active variant and a
 * multiplexer that maps an environment and a variant to a settings prefab. Lookups then run from
 * the active variant through the multiplexer to a component on that prefab.
 */
namespace VelmoPlatform.Tests;

public sealed class PlatformTests : TestWorld
{
    /// <summary>Each of the symbols is its own, and a platform without one has the empty text.</summary>
    [Fact]
    public void EveryPlatformButTwoHasADefineSymbolOfItsOwn()
    {
        Platform[] platforms = Enum.GetValues<Platform>();
        string[] symbols = [.. platforms.Select(platform => platform.ToDefineSymbol())];

        Assert.Equal("VELMO_GOOGLE_PLAY", Platform.GooglePlay.ToDefineSymbol());
        Assert.Equal("VELMO_KINDLE_FIRETV", Platform.KindleFireTV.ToDefineSymbol());
        Assert.Equal(
            [Platform.Unknown, Platform.WindowsPhone],
            platforms.Where(platform => platform.ToDefineSymbol() == ""));
        Assert.All(symbols.Where(symbol => symbol != ""), symbol => Assert.Matches("^VELMO_[A-Z_]+$", symbol));
        // The two platforms without a symbol share the empty text, which leaves one fewer distinct
        // text than there are platforms. A symbol used twice would lower the count further.
        Assert.Equal(platforms.Length - 1, symbols.Distinct().Count());
        Assert.Equal("", ((Platform)99).ToDefineSymbol());
    }

    /// <summary>
    /// An undefined enum value formats as its number, so 99 becomes "velmo99" instead of failing.
    /// </summary>
    [Theory]
    [InlineData(Platform.GooglePlay, "velmoGooglePlay")]
    [InlineData(Platform.tvOS, "velmotvOS")]
    [InlineData((Platform)99, "velmo99")]
    public void APlatformsUniqueStringIsItsNameAfterThePrefix(Platform platform, string unique) =>
        Assert.Equal(unique, platform.ToVelmoUniqueString());

    /// <summary>
    /// The name is split at hyphens and parts after the second are ignored, so "Kindle-Kids-Old"
    /// gives "Kids". "2-Default" is refused although enum parsing accepts digits, yet its short
    /// name is still read.
    /// </summary>
    [Theory]
    [InlineData("GooglePlay-Default", Platform.GooglePlay, "Default", null)]
    [InlineData("Kindle-Kids-Old", Platform.Kindle, "Kids", null)]
    [InlineData("Kindle", Platform.Unknown, "", "does not have a hyphenated name!")]
    [InlineData("2-Default", Platform.Unknown, "Default", "does not start with the name of a valid platform!")]
    public void AVariantIsReadFromItsName(string name, Platform platform, string shortName, string? error)
    {
        var variant = new PlatformVariant { Name = name };

        Assert.Equal((platform, shortName), (variant.Platform, variant.ShortName));
        // Both properties have been read by now, and still one error at most is expected.
        Assert.Equal(error is null ? [] : [$"Platform variant {name} {error}"], TakeErrors());
    }

    [Fact]
    public void PlatformSettingsAreFoundByEnvironmentAndVariantOrAreSimplyAbsent()
    {
        // Nothing is packaged yet, so the name comes back unchanged. This miss must not be
        // remembered, or the same call could not give "bundle-42" later.
        Assert.Equal("bundle", PlatformUtil.AppendVersion("bundle"));

        var content = new TestContent(this);
        // The manager and the multiplexer share this one variant, which is what lets the active
        // variant find its prefab.
        var variant = new PlatformVariant { Name = "GooglePlay-Default" };
        content.AddResource("Variant", () => variant);
        content.AddResource(
            PlatformVariantManager.ResourcePath,
            () => Spawn<PlatformVariantManager>(manager => manager.ActivePlatformVariant = variant));
        content.AddResource(PlatformSettingsMultiplexer.ResourcePath, () => Spawn<PlatformSettingsMultiplexer>(picker =>
        {
            var settings = new SceneObject("Settings") { IsTemplate = true };
            settings.Add<GooglePlayProductInfo>().Build = 42;
            picker.m_Environments = [new()];
            // Only Production gets a prefab, so Staging has no settings, and neither does a
            // variant that was not registered.
            picker.SetPrefab(Environment.Production, variant, settings.Add<PlatformSettingsPrefab>());
        }));
        content.Package();

        Assert.Equal("bundle-42", PlatformUtil.AppendVersion("bundle"));
        Assert.Null(PlatformUtil.GetSettings<ProductInfo>(Environment.Staging, PlatformUtil.ActivePlatformVariant));
        Assert.Null(PlatformUtil.GetSettings<ProductInfo>(Environment.Production, new PlatformVariant()));
        Assert.False(EngineServicesOptions.Validate());
        // A version is cut to its first two parts, and text that is no version falls back to
        // "1.0".
        Assert.Equal(("2.5", "1.0"), (ProductInfo.CheckVersion("2.5.1"), ProductInfo.CheckVersion("abc")));
    }
}
