/*
 * Resolves a key to display text, with the caller's own value as the fallback. Overloads without a
 * language or locale pass on Locale.Current; the others have FindReference pick a reference, which
 * then supplies the text. The list is searched afresh on each call, so a reference must be added
 * before the lookups that need it.
 */
using static VelmoLocalization.LocalizedStringReference;

namespace VelmoLocalization;

/// <summary>
/// Looks a key up across all registered string references. The first one that has it for the current locale answers,
/// even when another language or locale is asked for.
/// </summary>
public static class LocalizationUtil
{
    private static readonly PerRun<List<LocalizedStringReference>> s_LocalizedStringReferenceList = new(() => []);

    /// <summary>
    /// Order matters: when two live references have the same key, the one added earlier answers.
    /// </summary>
    public static void AddLocalizedStringReference(LocalizedStringReference reference) =>
        s_LocalizedStringReferenceList.Value.Add(reference);

    public static string GetString(string key, string value) => GetString(key, value, Locale.Current);

    /// <summary>
    /// The value stands in both when no reference has the key and when the one found returns null;
    /// later references are not tried then.
    /// </summary>
    public static string GetString(string key, string value, Language language) =>
        FindReference(key)?.GetString(key, value, language) ?? value;

    public static string GetString(string key, string value, Locale locale) =>
        FindReference(key)?.GetString(key, value, locale) ?? value;

    public static string GetStringFormat(string key, string value, object?[] args) =>
        GetStringFormat(key, value, Locale.Current, args);

    /// <summary>
    /// The fallback is formatted too, so its placeholders must fit args just as those of the stored
    /// texts must.
    /// </summary>
    public static string GetStringFormat(string key, string value, Language language, object?[] args) =>
        Format(GetString(key, value, language), args);

    public static string GetStringFormat(string key, string value, Locale locale, object?[] args) =>
        Format(GetString(key, value, locale), args);

    /// <exception cref="FormatException">The form has a placeholder; use GetPluralStringFormat for those.</exception>
    public static string GetPluralString(string key, string value, int count) =>
        GetPluralString(key, value, count, Locale.Current);

    /// <summary>
    /// A form that is found is formatted with no arguments, but the fallback is returned as it is:
    /// "{0} coins" keeps its braces.
    /// </summary>
    public static string GetPluralString(string key, string value, int count, Language language) =>
        FindReference(key)?.GetPluralStringFormat(key, value, count, language, []) ?? value;

    public static string GetPluralString(string key, string value, int count, Locale locale) =>
        FindReference(key)?.GetPluralStringFormat(key, value, count, locale, []) ?? value;

    public static string GetPluralStringFormat(string key, string value, int count, object?[] args) =>
        GetPluralStringFormat(key, value, count, Locale.Current, args);

    /// <summary>
    /// The count only selects the form and is not added to args; to show the number, pass it there
    /// as well.
    /// </summary>
    public static string GetPluralStringFormat(
        string key, string value, int count, Language language, object?[] args) =>
        Format(FindReference(key)?.GetPluralString(key, value, count, language) ?? value, args);

    public static string GetPluralStringFormat(string key, string value, int count, Locale locale, object?[] args) =>
        Format(FindReference(key)?.GetPluralString(key, value, count, locale) ?? value, args);

    private static LocalizedStringReference? FindReference(string key)
    {
        foreach (LocalizedStringReference reference in s_LocalizedStringReferenceList.Value)
        {
            // Checked first, so that a dead reference still in the list is skipped and not
            // queried.
            if (reference.IsAlive() && reference.HasString(key))
                return reference;
        }

        Log.Warning($"[LocalizationUtil] Could not get string for key: {key}");
        return null;
    }
}
