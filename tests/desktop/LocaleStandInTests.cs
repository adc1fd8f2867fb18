/*
 * Checks which locale and preferred languages follow from the desktop's culture, which must be set
 * before LocaleStandIn.Register and LocaleProvider.Init run; Locale.Current is read last.
 */
using System.Globalization;
using VelmoLocalization;

namespace Wuffley.Desktop.Tests;

public sealed class LocaleStandInTests : TestWorld
{
    /// <summary>
    /// Both lookups answer null, so the cases differ in nothing but the culture.
    /// </summary>
    private static readonly DesktopPlace s_Nowhere = new(_ => null, "Etc/UTC", _ => null);

    [Theory]
    [InlineData("de-AT", "de-AT", "de-AT de en")]
    [InlineData("zh-CN", "zh-CN", "zh-CN zh-Hans zh en")]
    [InlineData("es-419", "es-US", "es en")]
    [InlineData("", "en-US", "en")]
    public void TheDesktopsLanguageBecomesTheLocale(string culture, string identifier, string languages)
    {
        Machine.Culture = new CultureInfo(culture);
        LocaleStandIn.Register(s_Nowhere);
        LocaleProvider.Init();

        Assert.Equal(identifier, Locale.Current.Identifier);
        Assert.Equal(languages.Split(' '), Locale.Current.PreferredLanguages.Select(language => language.Identifier));
    }
}
