/*
 * Serves texts from one string table, which is loaded on first use and kept in s_Strings.
 * Overloads without a locale pass on Locale.Current, and a null from the table gives way to the
 * caller's default.
 */
using System.Globalization;
using VelmoLocalization;

namespace VelmoApp;

/// <summary>Looks texts up in the shell's own string table. Without that table the defaults stand.</summary>
public static class LocalizationUtil
{
    public const string ResourcePath = "VelmoApp/Strings";

    private static readonly PerRun<LocalizedStringReference?> s_Strings = new();

    private static LocalizedStringReference? LocalizedStringReference =>
        s_Strings.Value = s_Strings.Value.OrNull() ?? BuiltIn.Load<LocalizedStringReference>(ResourcePath);

    public static string GetString(string key, string value) => GetString(key, value, Locale.Current);

    public static string GetString(string key, string value, Locale locale) =>
        LocalizedStringReference?.GetString(key, value, locale) ?? value;

    public static string GetStringFormat(string key, string value, params object?[] args) =>
        GetStringFormat(key, value, Locale.Current, args);

    /// <summary>
    /// The default is formatted with the invariant culture whatever the locale, so 1.5 stays "1.5".
    /// It throws a FormatException if it has more placeholders than args.
    /// </summary>
    public static string GetStringFormat(string key, string value, Locale locale, params object?[] args) =>
        LocalizedStringReference?.GetStringFormat(key, value, locale, args)
        ?? string.Format(CultureInfo.InvariantCulture, value, args);
}
