using System.Text.Json;

namespace VelmoLocalization;

/// <summary>
/// Decides the locale from a stored override and from the device's own settings. A source that is missing or damaged
/// counts as empty, so that a locale always comes out.
/// </summary>
public static class LocaleProvider
{
    public const string PrefsKey = "VelmoLocalization.LocaleProvider";
    public const string NativeClassName = "com.velmovelmo.VelmoLocalization.Localization";
    public const string NativeMethodName = "_VelmoLocalization_currentLocaleJson";

    private const string FallbackIdentifier = "en-US";

    private static readonly PerRun<INativeObject?> s_NativeClass = new();

    /// <summary>Binds the native class. Nothing is read until the locale is first needed.</summary>
    public static void Init() =>
        s_NativeClass.Value = NativeBridge.Has(NativeClassName) ? NativeBridge.Find(NativeClassName) : null;

    /// <summary>The override's identifier wins if it is valid, and its languages go before the device's.</summary>
    public static Locale GetLocale()
    {
        Json[] sources = [ReadFromStoredPrefs(), ReadFromNativePrefs()];
        string identifier = sources.Select(source => source.localeIdentifier).FirstOrDefault(Locale.IsValid)
            ?? FallbackIdentifier;
        IEnumerable<Language> preferred = sources
            .SelectMany(source => source.preferredLanguageIdentifiers ?? [])
            .Where(Language.IsValid)
            .DefaultIfEmpty(Locale.FallbackLanguage)
            .Select(language => new Language(language));
        return new Locale(identifier, [.. preferred]);
    }

    public static Json ReadFromStoredPrefs() => Parse(Preferences.GetString(PrefsKey), "stored");

    public static Json ReadFromNativePrefs()
    {
        try
        {
            return Parse(s_NativeClass.Value?.Call(NativeMethodName) as string, "device's");
        }
        catch (NativeException exception)
        {
            Log.Warning($"[LocaleProvider] Could not call {NativeMethodName}: {exception.Message}");
            return new Json();
        }
    }

    /// <summary>Stores an override, which counts from the next time that a locale is built.</summary>
    public static void WriteToStoredPrefs(Json json) =>
        Preferences.SetString(PrefsKey, RecordJson.Write(json, indented: true));

    public static void ClearStoredPrefs() => Preferences.Delete(PrefsKey);

    private static Json Parse(string? text, string source)
    {
        try
        {
            return RecordJson.Read<Json>(text) ?? new Json();
        }
        catch (JsonException exception)
        {
            Log.Warning($"[LocaleProvider] Could not read the {source} locale: {exception.Message}");
            return new Json();
        }
    }

    /// <summary>A locale as it is stored, and as the native class reports it.</summary>
    public sealed class Json
    {
        public string? localeIdentifier;
        public string[]? preferredLanguageIdentifiers;
    }
}
