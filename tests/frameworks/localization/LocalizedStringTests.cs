using VelmoLocalization;

namespace Wuffley.Frameworks.Tests;

public sealed class LocalizedStringTests : TestWorld
{
    private const string English = """
        {"localizedStrings":[
            {"key":"Hello","values":["Hello"]},
            {"key":"Bye","values":["Bye"]},
            {"key":"Bones","plural":true,"values":["{0} bone","{0} bones"]}]}
        """;

    private const string French = """
        {"localizedStrings":[
            {"key":"Hello","values":["Allo"]},
            {"key":"Hello","values":["Salut"]},
            {"key":"Bye","values":[""]},
            {"key":"Bones","values":["{0} os"]}]}
        """;

    private IEnumerable<string> Warnings => Logged.Select(entry => entry.Text);

    [Fact]
    public void ALocaleFallsBackThroughItsLanguagesButASingleLanguageDoesNot()
    {
        LocalizedStringReference strings = Bake(("en", English), ("fr", French));
        Locale.Current = new Locale("fr-CA");

        Assert.Equal("Salut", strings.GetString("[EXTERN].Hello"));
        Assert.Equal("Bye", strings.GetString("Bye", "default"));
        Assert.Equal("0 os", strings.GetPluralStringFormat("Bones", 0, [0]));
        Assert.Equal("2 bones", strings.GetPluralStringFormat("Bones", 2, [2]));
        Assert.False(strings.HasString("Hello", new Language("fr-CA")));
        Assert.Empty(Warnings);

        Assert.Equal("1.5 kg", strings.GetStringFormat("Bye", "{0} kg", new Language("fr"), [1.5]));
        Assert.Equal(["Could not get string for key: Bye"], Warnings);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("""{"localizedStrings":[{"key":"Hello","values":["Hal""")]
    [InlineData("""{"localizedStrings":[null]}""")]
    [InlineData("""{"localizedStrings":[{"key":"Hello","values":"Hallo"}]}""")]
    [InlineData("""{"localizedStrings":[{"key":"Hello","values":["\ud800"]}]}""")]
    [InlineData("""{"localizedStrings":[{"values":["Hallo"]},{"key":"Hello","values":[null]},{"key":"Bones"}]}""")]
    [InlineData(null)]
    public void AMalformedOrMissingTableIsSilentlyEmpty(string? german)
    {
        LocalizedStringReference strings = Bake(("de", german), ("en", English));
        Locale.Current = new Locale("de");

        Assert.Equal("Hello", strings.GetString("Hello", "default"));
        Assert.Equal("{0} bone", strings.GetPluralString("Bones", 1));
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData("en-US", 0, new[] { 1 })]
    [InlineData("en-US", 1, new[] { 0, 2, 21 })]
    [InlineData("pt-BR", 0, new[] { 0, 1 })]
    [InlineData("ja", 0, new[] { 0, 1, 2 })]
    [InlineData("ru", 0, new[] { 1, 21, 101 })]
    [InlineData("ru", 1, new[] { 2, 4, 22, 104 })]
    [InlineData("ru", 2, new[] { 0, 5, 11, 12, 14, 20, 111, 112, 1014 })]
    [InlineData("pt", -1, new[] { 1, 2 })]
    public void CountsChooseTheirLanguagesPluralForm(string language, int form, int[] counts)
    {
        foreach (int count in counts)
            Assert.Equal(form, LocalizedString.GetPluralizationRule(new Language(language))(count));

        Assert.Equal(form < 0 ? 1 : 0, Warnings.Count());
    }

    [Fact]
    public void TheRegistryAsksTheFirstLiveReferenceThatHasTheKey()
    {
        Assert.Equal("3 left", LocalizationUtil.GetPluralStringFormat("Bones", "{0} left", 3, [3]));
        Assert.Equal(["[LocalizationUtil] Could not get string for key: Bones"], Warnings);

        LocalizedStringReference strings = Bake(("en", English), ("fr", French));
        LocalizationUtil.AddLocalizedStringReference(new LocalizedStringReference());
        LocalizationUtil.AddLocalizedStringReference(strings);
        Assert.Equal("Salut", LocalizationUtil.GetString("Hello", "default", new Language("fr")));
        Assert.Equal("3 bones", LocalizationUtil.GetPluralStringFormat("Bones", "{0} left", 3, [3]));
        Assert.Throws<FormatException>(() => LocalizationUtil.GetPluralString("Bones", "default", 3));

        strings.DestroyNow();
        Assert.Equal("default", LocalizationUtil.GetString("Hello", "default"));
    }

    [Fact]
    public void AReferenceLoadsTheFirstFilledSlotOfALocaleAndOnlyTheExactOneOfAnIdentifier()
    {
        LocalizedStringReference reference = Bake(("en", "english"), ("fr", "french"));
        reference.m_Guids[1] = "";
        reference.m_Identifiers.Add("ja");
        reference.OnAfterRead();
        Locale.Current = new Locale("fr-CA");

        LocalizedResourceReferenceLoaderRequest<TextAsset> request = reference.LoadAsync();
        Assert.True(StepUntil(() => request.isDone) > 0);
        Assert.Equal("english", request.asset?.Text);
        Assert.Equal("en", reference.ResourcePath);
        Assert.Same(reference.GetResourceReference("en"), reference.GetResourceReference(Locale.Current));

        request = reference.LoadAsync("ja");
        Assert.Equal((true, null, "Invalid resource reference: "), (request.isDone, request.asset, request.error));
    }

    /// <summary>Stores the tables and their reference as the app ships them. One without a text is left out.</summary>
    private LocalizedStringReference Bake(params (string Language, string? Text)[] tables)
    {
        var content = new TestContent(this);
        var reference = new LocalizedStringReference();
        foreach ((string language, string? text) in tables)
        {
            var table = text is null ? null : content.AddResource(language, () => new TextAsset { Text = text });
            reference.m_Identifiers.Add(language);
            reference.m_Guids.Add(table?.Guid ?? "unknown");
        }

        content.AddResource("Strings", () => reference);
        content.Package();
        return BuiltIn.Load<LocalizedStringReference>("Strings")!;
    }
}
