using System.Globalization;
using VelmoLocalization;

namespace Wuffley.Desktop;

/// <summary>Reports the language of the user's desktop, in the desktop's country, as the device's locale.</summary>
internal static class LocaleStandIn
{
    public static void Register(DesktopPlace place) => NativeBridge.Register(
        LocaleProvider.NativeClassName,
        new NativeStandIn().Answers(
            LocaleProvider.NativeMethodName, _ => RecordJson.Write(Describe(Machine.Culture, place))));

    /// <summary>Lists the parents too: only they lead from "zh-CN" to "zh-Hans" and "es-419" to "es".</summary>
    private static LocaleProvider.Json Describe(CultureInfo culture, DesktopPlace place)
    {
        List<string> languages = [];
        for (CultureInfo next = culture; next.Name.Length > 0; next = next.Parent)
            languages.Add(next.Name);

        return new()
        {
            localeIdentifier = place.LocaleIdentifier(culture),
            preferredLanguageIdentifiers = [.. languages],
        };
    }
}
