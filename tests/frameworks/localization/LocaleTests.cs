using VelmoLocalization;

namespace Wuffley.Frameworks.Tests;

public sealed class LocaleTests : TestWorld
{
    private const string Austrian = """{"localeIdentifier":"de-AT","preferredLanguageIdentifiers":["de-AT","en-GB"]}""";

    [Theory]
    [InlineData("eng", true, null)]
    [InlineData("enUS", true, "en")]
    [InlineData("zh-Hans", true, null)]
    [InlineData("zh Hans.CN", true, "zh-Hans")]
    [InlineData("en_US", false, null)]
    [InlineData("en-us", false, null)]
    [InlineData("es-419", false, null)]
    [InlineData("", false, null)]
    public void IdentifiersAreParsedStrictly(string identifier, bool isValid, string? parent)
    {
        Assert.Equal(isValid, Locale.IsValid(identifier));
        if (isValid)
            Assert.Equal(parent, Locale.GetParentIdentifier(identifier));
        else
            Assert.Equal("identifier", Assert.ThrowsAny<ArgumentException>(() => new Locale(identifier)).ParamName);
    }

    [Theory]
    [InlineData(null, Austrian, "de-AT: de-AT de en-GB en")]
    [InlineData("""{"localeIdentifier":"ja-JP"}""", Austrian, "ja-JP: de-AT de en-GB en")]
    [InlineData(
        """{"preferredLanguageIdentifiers":["zh-Hant-TW","de"]}""", Austrian,
        "de-AT: zh-Hant-TW zh-Hant de de-AT en-GB en")]
    [InlineData("""{"localeIdentifier":"fr_FR","preferredLanguageIdentifiers":["fr_FR",null]}""", "", "en-US: en")]
    [InlineData("""{"localeIdentifier":"fr""", Austrian, "de-AT: de-AT de en-GB en")]
    [InlineData("""{"localeIdentifier":7,"preferredLanguageIdentifiers":"fr"}""", "[1]", "en-US: en")]
    [InlineData("null", null, "en-US: en")]
    public void TheStoredLocaleComesFirstAndDamageIsPassedOver(string? stored, string? native, string expected)
    {
        var device = new NativeStandIn();
        if (native is not null)
            device.Answers(LocaleProvider.NativeMethodName, _ => native);
        if (stored is not null)
            Preferences.SetString(LocaleProvider.PrefsKey, stored);
        NativeBridge.Register(LocaleProvider.NativeClassName, device);
        LocaleProvider.Init();

        Locale locale = Locale.Current;

        IEnumerable<string> languages = locale.PreferredLanguages.Select(language => language.Identifier);
        Assert.Equal(expected, $"{locale.Identifier}: {string.Join(' ', languages)}");
    }

    [Fact]
    public void AnOverrideCountsOnceTheLocaleIsBuiltAgain()
    {
        LocaleProvider.Init();
        Locale first = Locale.Current;
        List<string> changes = [];
        Locale.OnLocaleDidChange += (previous, current) => changes.Add($"{previous.Identifier}>{current.Identifier}");

        LocaleProvider.WriteToStoredPrefs(new LocaleProvider.Json { localeIdentifier = "fi-FI" });
        Locale.Current = first;
        Assert.Equal("en-US", Locale.Current.Identifier);

        Locale.Current = default;
        Assert.Equal("fi-FI", Locale.Current.Identifier);
        Assert.Equal(["en-US>"], changes);
    }
}
