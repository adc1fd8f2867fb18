using System.Text;
using System.Text.Json;

namespace VelmoBiz;

public enum ServiceState
{
    Unknown = 0,
    Loading = 1,
    Complete = 2,
    Error = 3,
}

/// <summary>Supplies the app's own data for the promotion request, by calling back exactly once.</summary>
public delegate void AppDataProvider(Action<object?> complete);

/// <summary>
/// The client of the promotion service. A load asks for the list of the maker's apps, then for the promotion that suits
/// this device. A failure is kept in <see cref="Error"/>, and neither logged nor retried. The answers come from outside:
/// each is bounded by what it can need, and read on a worker thread.
/// </summary>
public sealed class Service : Behaviour
{
    public const string CompanyNameVelmoVelmo = "Velmo Velmo";
    public const string CompanyNameQuillop = "Quillop";

    internal const string PromoPath = "/api/titleTile";

    private const string ConfigPath = "/api/appList";
    private const string PackagedFolderPlaceholder = "%streamingAssetsPath%";
    private const string ContentType = "application/json";

    /// <summary>The maker's apps: some hundreds at the very most.</summary>
    private static readonly WebLimits s_AppListLimits = WebLimits.Small with { LongestBody = 1 << 20 };

    private static readonly PerRun<AppDataProvider?> s_FetchAppData = new();
    private static readonly PerRun<string?> s_CompanyName = new();

    public event Action<Service>? OnComplete;

    public event Action<Service>? OnError;

    /// <summary>At most one provider: another is refused until this has been set to none.</summary>
    public static AppDataProvider? FetchAppDataDelegate
    {
        get => s_FetchAppData.Value;
        set
        {
            if (value is not null && s_FetchAppData.Value is not null)
            {
                Log.Error("[Facade.FetchAppDataDelegate] FetchAppDataDelegate has already been assigned with a"
                    + " delegate and you are trying to assign another one!");
            }
            else if (value is { HasSingleTarget: false })
            {
                Log.Error("[Facade.FetchAppDataDelegate] Assigning more than one delegate to FetchAppDataDelagate"
                    + " is not allowed!");
            }
            else
            {
                s_FetchAppData.Value = value;
            }
        }
    }

    public static ref string? CompanyName => ref s_CompanyName.Value;

    public object? AppData { get; private set; }

    public ServiceConfigData? ConfigData { get; private set; }

    public ServicePromoData? PromoData { get; private set; }

    public string? Error { get; private set; }

    public ServiceState State { get; private set; }

    /// <summary>The real time at which the load completed; 0 in every other state.</summary>
    public float Timestamp { get; private set; }

    public ServiceMode Mode => Controller.Instance?.ServiceOptions?.Mode ?? ServiceMode.Disabled;

    public bool IsLoaded => State is ServiceState.Complete or ServiceState.Error;

    public string? ConfigUrl => Mode == ServiceMode.Development ? ServiceDebug.ConfigUrl : AddressOf(ConfigPath);

    public string? PromoUrl => Mode == ServiceMode.Development ? ServiceDebug.PromoUrl : AddressOf(PromoPath);

    public string StreamingAssetsPath => Path.GetFullPath(Machine.PackagedFolder);

    private static Native Native => Controller.Instance!.Native;

    public void Load()
    {
        if (State == ServiceState.Unknown)
            StartRoutine(LoadAsync());
    }

    /// <summary>Ends a running load without any event.</summary>
    public void Clear()
    {
        StopAllRoutines();
        (AppData, ConfigData, PromoData, Error) = (null, null, null, null);
        (State, Timestamp) = (ServiceState.Unknown, 0f);
    }

    private static T Parse<T>(string json) => SnakeCaseJson.Read<T>(json) ?? throw new JsonException("It is null.");

    private static string HeadersOf(WebCall request) => request.Headers.Count == 0
        ? ""
        : $"{{\n{string.Concat(request.Headers.Select(header => $"\t{header.Key} = {header.Value}\n"))}}}\n";

    private static string TextOf(WebCall request) =>
        request.Body.Length == 0 ? "no response text" : Excerpt.Of(request.Text);

    private string? AddressOf(string path) => Mode switch
    {
        ServiceMode.Staging => BuildConfiguration.Address(BuildConfiguration.Current.StagingHost, path),
        ServiceMode.Production => BuildConfiguration.Address(BuildConfiguration.Current.ProductionHost, path),
        _ => null,
    };

    private IEnumerator LoadAsync()
    {
        (State, Timestamp) = (ServiceState.Loading, 0f);
        if (FetchAppDataDelegate is { } provider)
            yield return FetchAppData(provider);

        yield return LoadConfig();
        if (State != ServiceState.Error)
            yield return LoadPromo(ConfigData!);

        if (State == ServiceState.Error)
        {
            OnError?.Invoke(this);
            yield break;
        }

        (State, Timestamp) = (ServiceState.Complete, Clock.RealTime);
        OnComplete?.Invoke(this);
    }

    private IEnumerator FetchAppData(AppDataProvider provider)
    {
        // Kept here until it is awaited, so that a late answer to a cleared load changes nothing.
        (object? answer, bool isAnswered) = (null, false);
        provider(data => (answer, isAnswered) = (data, true));
        yield return Wait.Until(() => isAnswered);
        AppData = answer;
    }

    private IEnumerator LoadConfig()
    {
        if (ConfigUrl is not { Length: > 0 } url)
        {
            Fail("Url is null -> Disabling the service.");
            yield break;
        }

        using var request = WebCall.Post(url, ServiceRequests.Config(Native), ContentType, s_AppListLimits);
        yield return request;
        if (request.Error is null)
        {
            yield return Read(request, Parse<ServiceConfigData>, "Could not parse config data", data => ConfigData = data);
            yield break;
        }

        Fail($"Could not download config data.\n-> Response Header: {HeadersOf(request)}"
            + $"\n->Actual Error: {request.Error}\nResponse Text: {TextOf(request)}");
    }

    private IEnumerator LoadPromo(ServiceConfigData config)
    {
        string body = "";
        if (!Attempt(() => body = DescribeDevice(config), "Could not describe the device"))
            yield break;

        using var request = WebCall.Post(PromoUrl ?? "", body, ContentType, WebLimits.Small);
        yield return request;
        if (request.Error is null)
        {
            yield return Read(request, ParsePromo, "Could not parse promo data", data => PromoData = data);
            yield break;
        }

        Fail($"Could not download promo data.\n-> Response Header: {HeadersOf(request)}"
            + $"\n-> Actual Error: {request.Error}\nResponse Text: {TextOf(request)}");
    }

    private string DescribeDevice(ServiceConfigData config)
    {
        config.Apps = Native.CheckAppsAvailability(config.Apps);
        return ServiceRequests.Promo(Native, config.Apps, AppData);
    }

    private ServicePromoData ParsePromo(string json)
    {
        ServicePromoData promo = Parse<ServicePromoData>(json);
        promo.ImageUrl = Resolve(promo.ImageUrl);
        promo.PageUrl = Resolve(promo.PageUrl);
        return promo;
    }

    /// <summary>The server may point at the web or at a packaged file, but at nothing else on this machine.</summary>
    private string Resolve(string? address)
    {
        string url = address?.Replace(PackagedFolderPlaceholder, StreamingAssetsPath)
            ?? throw new JsonException("An address is missing.");
        return WebCall.IsWebAddress(url) || PackagedFiles.Locate(url) is not null
            ? url
            : throw new JsonException($"\"{Excerpt.Of(address)}\" is neither on the web nor a packaged file.");
    }

    /// <summary>Parses the answer on a worker thread, and keeps the result unless the load was cleared meanwhile.</summary>
    private IEnumerator Read<T>(WebCall request, Func<string, T> parse, string failure, Action<T> keep)
        where T : class
    {
        byte[] body = request.Body;
        var reading = Operation<T>.InBackground(() => parse(Encoding.UTF8.GetString(body)));
        yield return reading;
        if (reading.Result is { } result)
            keep(result);
        else
            Fail($"{failure}: {reading.Error}");
    }

    /// <summary>Whatever goes wrong, the load has to end: others are waiting for it.</summary>
    private bool Attempt(Action step, string failure)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception exception)
        {
            Fail($"{failure}: {exception.Message}");
            return false;
        }
    }

    private void Fail(string error) => (Error, State) = (error, ServiceState.Error);
}
