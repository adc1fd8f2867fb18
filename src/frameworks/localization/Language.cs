namespace VelmoLocalization;

/// <summary>A language, perhaps narrowed to a script and a country: "en", "pt-BR", "zh-Hans".</summary>
public readonly record struct Language
{
    /// <summary>The languages that a new localized reference has slots for.</summary>
    public static readonly Language[] DefaultLanguages =
    [
        new("de"), new("en"), new("fr"), new("ja"), new("ru"), new("zh-Hans"), new("zh-Hant"), new("es"), new("pt-BR"),
    ];

    private readonly Data m_Data;

    /// <inheritdoc cref="Data(string)"/>
    public Language(string identifier)
        : this(new Data(identifier))
    {
    }

    /// <inheritdoc cref="Data(string, string, string)"/>
    public Language(string languageCode, string? scriptCode, string? countryCode)
        : this(new Data(languageCode, scriptCode, countryCode))
    {
    }

    private Language(Data data) => m_Data = data;

    public string Identifier => m_Data.Identifier;

    public string? CountryCode => m_Data.CountryCode;

    public string LanguageCode => m_Data.LanguageCode;

    public string? ScriptCode => m_Data.ScriptCode;

    public static bool IsValid(string? identifier) => Data.IsValid(identifier);

    public static bool IsValid(string? languageCode, string? scriptCode, string? countryCode) =>
        Data.IsValid(languageCode, scriptCode, countryCode);

    /// <inheritdoc cref="Data.GetParentIdentifier"/>
    public static string? GetParentIdentifier(string identifier) => Data.GetParentIdentifier(identifier);
}
