namespace VelmoLocalization;

/// <summary>
/// The user's region, and the languages that every localized lookup tries in turn. Only copies of one value are
/// equal: two locales built from the same identifier are not.
/// </summary>
public readonly record struct Locale
{
    internal const string FallbackLanguage = "en";

    private static readonly PerRun<Locale> s_Current = new();
    private static readonly PerRun<Action<Locale, Locale>?> s_OnLocaleDidChange = new();

    private readonly Data m_Data;
    private readonly Language[]? m_PreferredLanguages;

    /// <param name="preferredLanguages">Without any, the locale's own language is preferred.</param>
    public Locale(string identifier, Language[]? preferredLanguages = null)
        : this(new Data(identifier), preferredLanguages)
    {
    }

    /// <inheritdoc cref="Locale(string, Language[])"/>
    public Locale(string languageCode, string? scriptCode, string? countryCode, Language[]? preferredLanguages = null)
        : this(new Data(languageCode, scriptCode, countryCode), preferredLanguages)
    {
    }

    private Locale(Data data, Language[]? preferredLanguages)
    {
        m_Data = data;
        m_PreferredLanguages = NormalizePreferredLanguages(data, preferredLanguages);
    }

    /// <summary>Raised with the old locale and the new one.</summary>
    public static event Action<Locale, Locale>? OnLocaleDidChange
    {
        add => s_OnLocaleDidChange.Value += value;
        remove => s_OnLocaleDidChange.Value -= value;
    }

    /// <summary>Asked of the <see cref="LocaleProvider"/> on first use, and again after it is set to default.</summary>
    public static Locale Current
    {
        get
        {
            if (s_Current.Value == default)
                s_Current.Value = LocaleProvider.GetLocale();
            return s_Current.Value;
        }

        set
        {
            Locale previous = s_Current.Value;
            if (value == previous)
                return;

            s_Current.Value = value;
            s_OnLocaleDidChange.Value?.Invoke(previous, value);
        }
    }

    public string Identifier => m_Data.Identifier;

    public string? CountryCode => m_Data.CountryCode;

    public string LanguageCode => m_Data.LanguageCode;

    public string? ScriptCode => m_Data.ScriptCode;

    /// <summary>Most preferred first, each followed by its parent, and with English among them.</summary>
    public Language[] PreferredLanguages => m_PreferredLanguages ?? [];

    public static bool IsValid(string? identifier) => Data.IsValid(identifier);

    public static bool IsValid(string? languageCode, string? scriptCode, string? countryCode) =>
        Data.IsValid(languageCode, scriptCode, countryCode);

    /// <inheritdoc cref="Data.GetParentIdentifier"/>
    public static string? GetParentIdentifier(string identifier) => Data.GetParentIdentifier(identifier);

    private static Language[] NormalizePreferredLanguages(Data data, Language[]? preferredLanguages)
    {
        List<string> identifiers = preferredLanguages is { Length: > 0 }
            ? [.. preferredLanguages.Select(language => language.Identifier)]
            : [data.Identifier];

        for (int i = 0; i < identifiers.Count; i++)
        {
            if (GetParentIdentifier(identifiers[i]) is { } parent && !identifiers.Contains(parent))
                identifiers.Insert(i + 1, parent);
        }

        identifiers.Add(FallbackLanguage);
        return [.. identifiers.Distinct().Select(identifier => new Language(identifier))];
    }
}
