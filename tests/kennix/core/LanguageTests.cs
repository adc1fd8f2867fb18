/*
 * Checks how a language is chosen for sound and for title art. The first test packages one clip
 * per language code and loads a localized reference under a stored setting. The second sets the
 * machine's culture and looks at which child of the title is left showing.
 */
using System.Globalization;
using Kennix.Localization;
using Kennix.Title;
using VelmoApp.Project;
using VelmoLocalization;

namespace Wuffley.Kennix.Tests;

public sealed class LanguageTests : TestWorld
{
    /// <summary>
    /// The setting must match to the letter, so "deutsch" ends in English just as an empty one
    /// does. "Suomi" gives no clip instead of the English one. With two contents in the project the
    /// setting has no say.
    /// </summary>
    [Theory]
    [InlineData("Deutsch", 1, "de")]
    [InlineData("deutsch", 1, "en")]
    [InlineData("", 1, "en")]
    [InlineData("Pусский", 1, "ru")]
    [InlineData("Suomi", 1, null)]
    [InlineData("Deutsch", 2, "en")]
    public void A_standalone_app_speaks_the_language_of_its_setting(string setting, int contents, string? expected)
    {
        string[] codes = ["en", "de", "ru"];
        var content = new TestContent(this);
        // Clips are named after their codes, so the clip's name tells the language. The guids must
        // keep the order of the identifiers they are paired with.
        List<string> guids =
            [.. codes.Select(code => content.AddResource(code, () => AudioClip.Create(code, [0f])).Guid!)];
        content.AddResource("One", () =>
            new LocalizedAudioClipReference { m_Identifiers = [.. codes], m_Guids = [.. guids] });
        // The array holds only nulls; its length is what the cases vary.
        content.AddResource("ProjectInfo", () => new ProjectInfo { m_ContentInfo = new ContentInfo[contents] });
        content.Package();
        Preferences.SetString(ContentInfo.PlayerPref_Key_AppLanguage, setting);

        var word = Spawn<LocalizedAudioClip>();
        word.LocalizedAudioClipReference = BuiltIn.Load<LocalizedAudioClipReference>("One")!;
        word.Load();
        StepUntil(() => !word.Loading);
        Assert.Equal(expected, word.Clip?.Name);
    }

    [Theory]
    [InlineData("de-AT", 1)]
    [InlineData("zh-Hant-TW", 3)]
    [InlineData("fr-FR", 0)]
    [InlineData("pl-PL", 0)]
    public void Title_art_is_the_first_in_the_language_of_the_machine_or_the_default(string culture, int shown)
    {
        Machine.Culture = CultureInfo.GetCultureInfo(culture);
        var title = Spawn<TitleArtLocalizer>();
        SystemLanguage[] languages =
            [SystemLanguage.Unknown, SystemLanguage.German, SystemLanguage.German, SystemLanguage.ChineseTraditional];
        foreach (SystemLanguage language in languages)
            Spawn<SerializedSystemLanguage>(art => art.m_Language = language, title.Transform);

        Step();
        // The others must stay as children while the search passes over them: if they were
        // removed, the sibling index would be 0 and not 1 or 3.
        Assert.Equal(shown, Assert.Single(title.FindAllBelow<SerializedSystemLanguage>()).Transform.SiblingIndex);
    }
}
