/*
 * Collects one language's strings through a collection initializer, which calls Add for each
 * entry, so a bad entry throws while the table is being built; ToAsset then writes what was
 * gathered as JSON.
 */
using VelmoLocalization;

namespace Wuffley.Content.Builders;

/// <summary>One language's strings, written as <c>new StringTable("en") { { "Key", "Text" } }</c>.</summary>
public sealed class StringTable(string language) : IEnumerable<LocalizedString.Json>
{
    /// <summary>
    /// Keeps the order of adding, which the asset's list then follows.
    /// </summary>
    private readonly OrderedDictionary<string, LocalizedString.Json> m_Entries = [];

    public string Language => language;

    public IEnumerable<string> Keys => m_Entries.Keys;

    /// <param name="forms">The text, or all the plural forms that the language has.</param>
    public void Add(string key, params string[] forms)
    {
        // One form is plain text in whatever language; none at all counts as plural and goes on to
        // the count check.
        bool isPlural = forms.Length != 1;
        if (isPlural && forms.Length != LocalizedString.GetDefaultPluralCount(new Language(language)))
            throw new InvalidDataException($"\"{key}\" has the wrong number of plural forms for \"{language}\".");
        if (key.Length == 0 || forms.Contains(""))
            throw new InvalidDataException($"\"{key}\" is empty in \"{language}\".");
        // TryAdd returns false for a repeated key and leaves the first entry in place.
        if (!m_Entries.TryAdd(key, new LocalizedString.Json { key = key, plural = isPlural, values = forms }))
            throw new InvalidDataException($"\"{key}\" is in the table of \"{language}\" twice.");
    }

    public TextAsset ToAsset() => new()
    {
        Name = language,
        Text = RecordJson.Write(new LocalizedStringDictionary.Json { localizedStrings = [.. m_Entries.Values] }),
    };

    public IEnumerator<LocalizedString.Json> GetEnumerator() => m_Entries.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
