/*
 * Turns a JSON text of settings into checked server addresses, modes and tokens, and later hands
 * them to the app. Reading caps the length, collects the entries, checks and stores each in a new
 * instance, and then checks that the chosen modes have their hosts. Nothing outside that instance
 * changes until Apply copies the result into the app's shared settings, so a refused file leaves
 * those as they were. What is wrong with the content surfaces as a HostException whose message
 * names the key or the rule.
 */
using System.Text;
using System.Text.Json;
using VelmoBiz;
using VelmoCore.AssetBundles;
using VelmoDebug;

namespace Wuffley.Desktop;

/// <summary>
/// The file behind <c>--services</c>, which names the servers that the app may talk to; see docs/services.md. A refusal
/// never repeats a value, since that may be a token.
/// </summary>
public sealed class ServicesFile
{
    private const int TokenLength = 32;

    /// <summary>Far more than a real one needs, which is a few hundred bytes.</summary>
    private const int MostBytes = 64 << 10;

    private const char ByteOrderMark = '\uFEFF';

    /// <summary>
    /// Filled key by key while parsing; Apply hands over this very object, not a copy.
    /// </summary>
    private readonly BuildConfiguration m_Build = new();
    /// <summary>
    /// Empty means that the file did not give it, which Apply relies on to decide whether to
    /// override anything.
    /// </summary>
    private string m_BundleHost = "";
    private string m_BundleLookupHost = "";
    private string m_SupportHost = "";

    private ServicesFile()
    {
    }

    /// <exception cref="HostException">It cannot be read, or is malformed.</exception>
    public static ServicesFile Read(string path)
    {
        try
        {
            return Parse(ReadAtMost(path, MostBytes));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A missing file or folder ends here too, since those exceptions derive from
            // IOException; InvalidDataException does not, hence its own catch below.
            throw new HostException($"The services file \"{path}\" cannot be read.");
        }
        catch (InvalidDataException)
        {
            throw new HostException($"The services file \"{path}\" is longer than {MostBytes >> 10} KB.");
        }
    }

    /// <exception cref="HostException">It is malformed.</exception>
    public static ServicesFile Parse(string json)
    {
        var file = new ServicesFile();
        // A JSON null goes on as an empty text, so it meets the same checks as any other value: as
        // a token, for instance, it is refused for its length.
        foreach ((string key, string? value) in EntriesOf(json))
            file.Set(key, value ?? "");
        // Only after the last entry, since a mode may stand before its host in the file.
        file.RequireHostsOfModes();
        return file;
    }

    /// <summary>Runs in the new world, before the app starts.</summary>
    internal void Apply()
    {
        BuildConfiguration.Current = m_Build;
        BugReporter.SupportBaseAddress = m_SupportHost;
        // One of the two is enough, and the other is then passed on empty.
        if (m_BundleHost != "" || m_BundleLookupHost != "")
            HostedAssetBundlePrefs_Generated.Override(m_BundleHost, m_BundleLookupHost);
    }

    /// <summary>Reads a pipe as well, unlike <see cref="RegularFiles"/>, since one may hand over a file.</summary>
    /// <exception cref="InvalidDataException">There is more.</exception>
    private static string ReadAtMost(string path, int mostBytes)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read);
        // The one byte to spare tells a full file from one too long: 65,536 bytes pass, while a
        // 65,537th is refused without reading further.
        byte[] bytes = new byte[mostBytes + 1];
        // A pipe may give only a few bytes at a time, so this keeps reading until the buffer is
        // full or the stream ends.
        int length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (length > mostBytes)
            throw new InvalidDataException();
        // Decoding keeps a byte order mark as a character, which the JSON parser would reject.
        return Encoding.UTF8.GetString(bytes, 0, length).TrimStart(ByteOrderMark);
    }

    /// <summary>A key given twice is refused: which of the two values holds would be a guess.</summary>
    private static Dictionary<string, string?> EntriesOf(string json)
    {
        Dictionary<string, string?> entries = [];
        using JsonDocument document = ReadObject(json);
        foreach (JsonProperty entry in document.RootElement.EnumerateObject())
        {
            // Checked before GetString, which throws on numbers, objects and the like.
            if (entry.Value.ValueKind is not (JsonValueKind.String or JsonValueKind.Null))
                throw NotAllTexts();
            // The enumeration yields repeated names one by one, so the second fails to be added.
            // Names are compared with case.
            if (!entries.TryAdd(entry.Name, entry.Value.GetString()))
                throw new HostException($"The services file gives {CommandLine.Quote(entry.Name)} twice.");
        }

        return entries;
    }

    /// <summary>
    /// The caller disposes of the document it gets; one that is valid JSON but no object, such as
    /// [], is disposed of here and refused like malformed text.
    /// </summary>
    private static JsonDocument ReadObject(string json)
    {
        try
        {
            var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return document;

            document.Dispose();
        }
        catch (JsonException)
        {
        }

        throw NotAllTexts();
    }

    private static HostException NotAllTexts() =>
        new("The services file must be one JSON object whose values are all texts.");

    /// <summary>
    /// The name must match exactly, case included. Enum.Parse alone would also take numbers and
    /// lists with commas.
    /// </summary>
    private static T Mode<T>(string key, string value) where T : struct, Enum => Enum.GetNames<T>().Contains(value)
        ? Enum.Parse<T>(value)
        : throw Refusal(key, $"one of {string.Join(", ", Enum.GetNames<T>())}");

    /// <summary>A password or a query in an address would end up in the log along with it.</summary>
    private static string Host(string key, string value) =>
        WebCall.IsAllowedHost(value)
            ? new Uri(value).AbsoluteUri.TrimEnd('/')
            : throw Refusal(key, "a plain https address, or an http address on this machine");

    private static string Token(string key, string value) =>
        value.Length == TokenLength && value.All(char.IsAsciiHexDigitLower)
            ? value
            : throw Refusal(key, $"{TokenLength} lower-case hexadecimal digits");

    /// <summary>
    /// The key goes in unquoted by the helper because only names that Set knows reach this; unknown
    /// ones go through CommandLine.Quote.
    /// </summary>
    private static HostException Refusal(string key, string what) =>
        new($"In the services file, \"{key}\" must be {what}.");

    private void Set(string key, string value)
    {
        switch (key)
        {
            case "promotionMode": m_Build.PromotionMode = Mode<ServiceMode>(key, value); break;
            case "developmentHost": m_Build.DevelopmentHost = Host(key, value); break;
            case "stagingHost": m_Build.StagingHost = Host(key, value); break;
            case "productionHost": m_Build.ProductionHost = Host(key, value); break;
            case "parentsMode": m_Build.ParentsMode = Mode<ParentsMode>(key, value); break;
            case "parentsHost": m_Build.ParentsHost = Host(key, value); break;
            case "analyticsMode": m_Build.AnalyticsMode = Mode<AnalyticsMode>(key, value); break;
            case "trackingHost": m_Build.TrackingHost = Host(key, value); break;
            case "tokenDebug": m_Build.TokenDebug = Token(key, value); break;
            case "tokenRelease": m_Build.TokenRelease = Token(key, value); break;
            case "bundleHost": m_BundleHost = Host(key, value); break;
            case "bundleLookupHost": m_BundleLookupHost = Host(key, value); break;
            case "supportHost": m_SupportHost = Host(key, value); break;
            default: throw new HostException($"The services file has no setting {CommandLine.Quote(key)}.");
        }
    }

    private void RequireHostsOfModes()
    {
        // The first arm that matches wins, so with several hosts missing only one is named:
        // staging promotion and staging parents without hosts report stagingHost first.
        string? missing = m_Build switch
        {
            { PromotionMode: ServiceMode.Staging, StagingHost: "" } => "stagingHost",
            { PromotionMode: ServiceMode.Production, ProductionHost: "" } => "productionHost",
            { ParentsMode: ParentsMode.Staging or ParentsMode.Production, ParentsHost: "" } => "parentsHost",
            _ => null,
        };
        if (missing is not null)
            throw Refusal(missing, "given for the mode that is chosen");
    }
}
