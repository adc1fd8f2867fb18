using System.Text;
using System.Text.Json;
using VelmoUtils;

namespace VelmoBiz;

/// <summary>Reads what the maker's web pages have stored on this device.</summary>
public static class BizUtil
{
    private const string PreferencesKey = "velmoBizWebClientPreferences";

    /// <summary>Empty if there are none, or they cannot be read.</summary>
    public static Dictionary<string, string> WebClientPreferences
    {
        get
        {
            try
            {
                string json = Encoding.UTF8.GetString(Convert.FromBase64String(Preferences.GetString(PreferencesKey)));
                return json == "" ? [] : JsonConvert.DeserializeObject<Dictionary<string, string>>(json) ?? [];
            }
            catch (Exception exception) when (exception is FormatException or JsonException)
            {
                return [];
            }
        }
    }
}
