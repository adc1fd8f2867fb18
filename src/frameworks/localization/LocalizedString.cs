using System.Globalization;
using System.Text.RegularExpressions;

namespace VelmoLocalization;

/// <summary>An entry of a string table: a text, or its plural forms. The default value is a missing entry.</summary>
public partial struct LocalizedString(string? key, string?[]? values)
{
    private const int NoForm = -1;
    private const float CountTolerance = 0.001f;

    private static readonly PerRun<Dictionary<string, int>> s_PluralCounts = new(() => []);
    private static readonly PerRun<Dictionary<string, PluralizationRule>> s_PluralizationRules = new(() => []);

    [Stored] public string? Key = key;
    [Stored] public string?[]? Values = values;

    public LocalizedString(Json json)
        : this(json.key, json.values)
    {
    }

    /// <summary>Gives the index of the form to use for a count, or -1 for none.</summary>
    public delegate int PluralizationRule(float count);

    [GeneratedRegex("^(zh|ja|ko|th|tr)")]
    private static partial Regex WithoutPlural { get; }

    [GeneratedRegex("^(en|da|de|nl|no|se|fi|it|es|pt-PT)")]
    private static partial Regex WithSingularOne { get; }

    [GeneratedRegex("^(fr|pt-BR)")]
    private static partial Regex WithSingularZeroAndOne { get; }

    [GeneratedRegex("^(ru)")]
    private static partial Regex Russian { get; }

    public static PluralizationRule GetPluralizationRule(Language language) =>
        Remember(s_PluralizationRules.Value, language, GetDefaultPluralizationRule);

    public static PluralizationRule GetDefaultPluralizationRule(Language language)
    {
        string identifier = language.Identifier;
        if (WithoutPlural.IsMatch(identifier))
            return _ => 0;
        if (WithSingularOne.IsMatch(identifier))
            return count => CountEquals(count, 1) ? 0 : 1;
        if (WithSingularZeroAndOne.IsMatch(identifier))
            return count => CountEquals(count, 0, 1) ? 0 : 1;
        if (Russian.IsMatch(identifier))
            return GetRussianForm;

        Log.Warning($"Could not get pluralization rule for language: {identifier}");
        return _ => NoForm;
    }

    /// <exception cref="InvalidOperationException">Always: the rules cannot be replaced.</exception>
    public static void SetPluralizationRule(Language language, PluralizationRule rule) =>
        throw new InvalidOperationException("Not implemented");

    /// <summary>How many forms a plural entry needs in the language.</summary>
    public static int GetPluralCount(Language language) =>
        Remember(s_PluralCounts.Value, language, GetDefaultPluralCount);

    public static int GetDefaultPluralCount(Language language)
    {
        if (WithSingularOne.IsMatch(language.Identifier) || WithSingularZeroAndOne.IsMatch(language.Identifier))
            return 2;

        return Russian.IsMatch(language.Identifier) ? 3 : 1;
    }

    public static void SetPluralCount(Language language, int value) =>
        s_PluralCounts.Value[language.Identifier] = value;

    public static bool CountEquals(float count, params ReadOnlySpan<int> values)
    {
        foreach (int value in values)
        {
            if (MathF.Abs(value - count) < CountTolerance)
                return true;
        }

        return false;
    }

    /// <summary>Whether the last digit of the count, as it is written, is one of the values.</summary>
    public static bool CountEndsWith(float count, params ReadOnlySpan<int> values)
    {
        char last = count.ToString(CultureInfo.InvariantCulture)[^1];
        return char.IsAsciiDigit(last) && values.Contains(last - '0');
    }

    /// <summary>The first value; none if it is missing or empty.</summary>
    public readonly string? GetString() => GetValue(0);

    /// <summary>The form for the count; none if it is missing or empty.</summary>
    public readonly string? GetPluralString(int count, PluralizationRule? rule) =>
        GetValue(rule?.Invoke(count) ?? NoForm);

    private static int GetRussianForm(float count)
    {
        float lastTwoDigits = MathF.Abs(count) % 100f;
        if (CountEquals(lastTwoDigits, 11, 12, 13, 14))
            return 2;
        if (CountEndsWith(lastTwoDigits, 1))
            return 0;

        return CountEndsWith(lastTwoDigits, 2, 3, 4) ? 1 : 2;
    }

    private static T Remember<T>(Dictionary<string, T> known, Language language, Func<Language, T> create) =>
        known.TryGetValue(language.Identifier, out T? value) ? value : known[language.Identifier] = create(language);

    private readonly string? GetValue(int index) =>
        Values?.ElementAtOrDefault(index) is { Length: > 0 } text ? text : null;

    /// <summary>An entry as it stands in the file. The app reads only the key and the values.</summary>
    public struct Json
    {
        public string? reference;
        public string? comment;
        public string? key;
        public bool plural;
        public string?[]? values;
    }
}
