/*
 * Looks up display texts by key, plain or by count, and formats them on request. The public
 * overloads only fill in what the caller left out, the key for the fallback value and the current
 * locale for the languages, and end in FindString or FindPluralString. Those drop the key's prefix
 * and ask each language's table in order through GetTable, which loads a table on first use and
 * keeps it until Clear. The format variants run the same lookup first, then fill the placeholders
 * of whatever text comes back.
 */
using System.Globalization;
using System.Text.Json;

namespace VelmoLocalization;

/// <summary>
/// A string table for each language, each loaded when first needed. A locale, by default the current one, falls back
/// through its preferred languages, while a single language is tried alone. When nothing is found a warning is logged
/// and the given value comes back, or without one the key.
/// </summary>
public sealed class LocalizedStringReference : LocalizedResourceReference<TextAsset>
{
    /// <summary>A prefix of keys that is dropped for the lookup, in any letter case.</summary>
    public const string ExternTag = "[extern].";

    /// <summary>
    /// Keyed by the language's Identifier. A table that was missing or malformed is kept here too,
    /// as an empty one, so it is not loaded again on every lookup.
    /// </summary>
    private readonly Dictionary<string, LocalizedStringDictionary> m_LanguageDictionary = [];

    public static bool IsKeyExtern(string key) => key.StartsWith(ExternTag, StringComparison.OrdinalIgnoreCase);

    /// <summary>Forgets the loaded tables, and that any failed to load.</summary>
    public void Clear() => m_LanguageDictionary.Clear();

    /// <summary>
    /// Logs no warning for an absent key, unlike GetString, but may load tables to find out. A true
    /// answer does not promise a plural form, which has its own lookup.
    /// </summary>
    public bool HasString(string key) => HasString(key, Locale.Current);

    public bool HasString(string key, Language language) => FindString(key, [language]) is not null;

    public bool HasString(string key, Locale locale) => FindString(key, locale.PreferredLanguages) is not null;

    /// <summary>
    /// The fallback is the key as passed, prefix included: a missing "[extern].menu" comes back as
    /// "[extern].menu", not "menu".
    /// </summary>
    public string GetString(string key) => GetString(key, key);

    public string GetString(string key, Language language) => GetString(key, key, language);

    public string GetString(string key, Locale locale) => GetString(key, key, locale);

    public string GetString(string key, string value) => GetString(key, value, Locale.Current);

    public string GetString(string key, string value, Language language) =>
        FindString(key, [language]) ?? Missing("string", key, value);

    public string GetString(string key, string value, Locale locale) =>
        FindString(key, locale.PreferredLanguages) ?? Missing("string", key, value);

    public string GetStringFormat(string key, object?[] args) => Format(GetString(key), args);

    public string GetStringFormat(string key, Language language, object?[] args) =>
        Format(GetString(key, language), args);

    public string GetStringFormat(string key, Locale locale, object?[] args) => Format(GetString(key, locale), args);

    /// <summary>
    /// The fallback value is a pattern too: with "Hi {0}" and ["Ann"], a missing key gives "Hi
    /// Ann".
    /// </summary>
    public string GetStringFormat(string key, string value, object?[] args) => Format(GetString(key, value), args);

    public string GetStringFormat(string key, string value, Language language, object?[] args) =>
        Format(GetString(key, value, language), args);

    public string GetStringFormat(string key, string value, Locale locale, object?[] args) =>
        Format(GetString(key, value, locale), args);

    public string GetPluralString(string key, int count) => GetPluralString(key, key, count);

    public string GetPluralString(string key, int count, Language language) =>
        GetPluralString(key, key, count, language);

    public string GetPluralString(string key, int count, Locale locale) => GetPluralString(key, key, count, locale);

    public string GetPluralString(string key, string value, int count) =>
        GetPluralString(key, value, count, Locale.Current);

    /// <summary>
    /// The fallback value comes back unchanged whatever the count is.
    /// </summary>
    public string GetPluralString(string key, string value, int count, Language language) =>
        FindPluralString(key, count, [language]) ?? Missing("plural string", key, value);

    public string GetPluralString(string key, string value, int count, Locale locale) =>
        FindPluralString(key, count, locale.PreferredLanguages) ?? Missing("plural string", key, value);

    /// <summary>
    /// The count only picks the form. A text that shows the number needs it in args as well.
    /// </summary>
    public string GetPluralStringFormat(string key, int count, object?[] args) =>
        Format(GetPluralString(key, count), args);

    public string GetPluralStringFormat(string key, int count, Language language, object?[] args) =>
        Format(GetPluralString(key, count, language), args);

    public string GetPluralStringFormat(string key, int count, Locale locale, object?[] args) =>
        Format(GetPluralString(key, count, locale), args);

    public string GetPluralStringFormat(string key, string value, int count, object?[] args) =>
        Format(GetPluralString(key, value, count), args);

    public string GetPluralStringFormat(string key, string value, int count, Language language, object?[] args) =>
        Format(GetPluralString(key, value, count, language), args);

    public string GetPluralStringFormat(string key, string value, int count, Locale locale, object?[] args) =>
        Format(GetPluralString(key, value, count, locale), args);

    /// <summary>
    /// The invariant culture writes 1.5 as "1.5" in every language. A placeholder with no matching
    /// argument makes string.Format throw a FormatException.
    /// </summary>
    internal static string Format(string text, object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, text, args);

    private static string WithoutExternTag(string key)
    {
        if (!IsKeyExtern(key))
            return key;
        // The tag has 9 characters, so "[Extern].menu" becomes "menu". A key that is only the tag
        // would leave nothing to look up, so it is kept whole and a warning is logged.
        if (key.Length > ExternTag.Length)
            return key[ExternTag.Length..];

        Log.Warning($"[LocalizedStringReference] Improperly formatted key ({key})");
        return key;
    }

    private string Missing(string kind, string key, string value)
    {
        Log.Warning($"Could not get {kind} for key: {key}", this);
        return value;
    }

    private string? FindString(string key, ReadOnlySpan<Language> languages)
    {
        string tableKey = WithoutExternTag(key);
        foreach (Language language in languages)
        {
            // An absent key yields a default entry, whose GetString must answer null for the walk
            // to go on. Only null does that; an empty text would count as found.
            if (GetTable(language).GetValueOrDefault(tableKey).GetString() is { } text)
                return text;
        }

        return null;
    }

    private string? FindPluralString(string key, int count, ReadOnlySpan<Language> languages)
    {
        string tableKey = WithoutExternTag(key);
        foreach (Language language in languages)
        {
            // The plural rule is that of the language whose table is being read, not of the first
            // one preferred. An entry that gives null for this count passes the search on to the
            // next language.
            if (GetTable(language).TryGetValue(tableKey, out LocalizedString entry)
                && entry.GetPluralString(count, LocalizedString.GetPluralizationRule(language)) is { } text)
            {
                return text;
            }
        }

        return null;
    }

    private LocalizedStringDictionary GetTable(Language language)
    {
        // The table is stored only once LoadTable returns, so an exception that it lets through
        // leaves nothing behind and the next lookup loads again.
        if (!m_LanguageDictionary.TryGetValue(language.Identifier, out LocalizedStringDictionary? table))
            m_LanguageDictionary[language.Identifier] = table = LoadTable(language);
        return table;
    }

    /// <summary>A table that is missing or malformed counts as empty, so that the next language answers.</summary>
    private LocalizedStringDictionary LoadTable(Language language)
    {
        if (!GetInfo(language).IsValid)
            return [];

        try
        {
            // A null result, or a file without the localizedStrings array, becomes an empty table.
            var file = RecordJson.Read<LocalizedStringDictionary.Json>(Load(language).asset?.Text);
            return new LocalizedStringDictionary(file?.localizedStrings ?? []);
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
