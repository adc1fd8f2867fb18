/*
 * Answers questions about the app, the device and its screen, mostly by calling a device-info
 * plug-in. Ask makes the call, and AskAboutApp adds the current activity for methods that need it.
 * The bridge objects are kept after first use but the answers are not, so each property read may
 * cost a native call. Other values come straight from Machine and Screen.
 */
using System.Globalization;
using VelmoPlatform;

namespace VelmoBiz;

/// <summary>
/// The services' way to the device and its plug-ins. Every answer is fetched anew, and a plug-in's failure reaches the
/// caller. This file has the facts about the app and the device.
/// </summary>
public sealed partial class Native : Behaviour
{
    public const string DeviceInfoClass = "com.velmovelmo.velmodeviceinfo.DeviceInfo";
    public const string DebugClass = "com.velmovelmo.velmobiz.VelmoBizDebug";

    /// <summary>
    /// ConnectionTypeOf returns these names as text, so renaming a member changes what the
    /// analytics service receives.
    /// </summary>
    public enum ConnectivityType
    {
        WIFI = 0,
        DATA = 1,
        NONE = 2,
    }

    /// <summary>The name by which the analytics service knows a connection.</summary>
    public static string ConnectionTypeOf(Reachability reachability) => reachability switch
    {
        Reachability.ViaCarrier => nameof(ConnectivityType.DATA),
        Reachability.ViaLocalNetwork => nameof(ConnectivityType.WIFI),
        _ => nameof(ConnectivityType.NONE),
    };

    public string? BundleId => AskAboutApp<string?>("getAppBundleId");

    public string? UrlScheme => BundleId;

    public string? DisplayName => AskAboutApp<string?>("getAppDisplayName");

    public string? BundleVersion => AskAboutApp<string?>("getAppVersionName");

    /// <summary>
    /// The invariant culture keeps the digits and sign the same under any device language.
    /// </summary>
    public string BundleVersionCode => AskAboutApp<int>("getAppVersionCode").ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Two known installers get a readable name; any other, null included, is returned as it came.
    /// </summary>
    public string? AppStoreName => AskAboutApp<string?>("getAppStoreName") switch
    {
        "com.amazon.venezia" => "Amazon",
        "com.android.vending" => "GooglePlay",
        var installer => installer,
    };

    public string? AndroidDeviceArchitecture => Ask<string?>("getArchitecture");

    public string? Manufacturer => Ask<string?>("getManufacturer");

    public string? Board => Ask<string?>("getBoard");

    public string? Hardware => Ask<string?>("getHardware");

    public string? Brand => Ask<string?>("getBrand");

    public string DeviceModel => Machine.DeviceModel;

    public string DeviceName => Machine.DeviceName;

    public long TotalMemory => AskAboutApp<long>("totalMemory");

    public long AvailableMemory => AskAboutApp<long>("availableMemory");

    /// <summary>
    /// Text rather than a bool, spelled in lower case by Spell.
    /// </summary>
    public string LowMemory => Spell(AskAboutApp<bool>("isLowMemory"));

    public string? Language => Ask<string?>("getLanguage");

    public string? Region => Ask<string?>("getCountry");

    /// <summary>
    /// Takes two plug-in calls. "en" and "US" give "en-US"; a null part leaves its side empty, so
    /// two nulls give "-".
    /// </summary>
    public string Locale => $"{Language}-{Region}";

    public string? TimeZone => Ask<string?>("getTimeZone");

    public string? VendorId => AskAboutApp<string?>("getAndroidID");

    public string OperatingSystem => "Android";

    public string OperatingSystemVersion => Ask<int>("getOSVersion").ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// ParentsOptions formats this value into the page address, so renaming the enum member would
    /// change that address.
    /// </summary>
    public Platform Platform => Platform.GooglePlay;

    public bool HasCamera => AskAboutApp<bool>("hasCamera");

    public bool HasFrontCamera => AskAboutApp<bool>("hasFrontCamera");

    public bool HasRearCamera => AskAboutApp<bool>("hasRearCamera");

    /// <summary>
    /// Builds a new dictionary on each read, so a caller may change its copy. Has Camera costs a
    /// plug-in call, while the other entries test flags of Machine.Features.
    /// </summary>
    public Dictionary<string, string> PlatformFeatures => new()
    {
        ["Accelerometer"] = Spell(Machine.Features.HasFlag(MachineFeatures.Accelerometer)),
        ["Gyroscope"] = Spell(Machine.Features.HasFlag(MachineFeatures.Gyroscope)),
        ["Location Service"] = Spell(Machine.Features.HasFlag(MachineFeatures.Location)),
        ["Vibration"] = Spell(Machine.Features.HasFlag(MachineFeatures.Vibration)),
        ["Has Camera"] = Spell(HasCamera),
    };

    /// <summary>
    /// One of "WIFI", "DATA" or "NONE"; a reachability that is neither local nor by carrier counts
    /// as "NONE".
    /// </summary>
    public string InternetConnectionType => ConnectionTypeOf(Machine.Reachability);

    public float ScreenDensity => Screen.Density;

    public ScreenOrientation ScreenOrientation => Screen.Orientation;

    public int ScreenHeight => Screen.Height;

    public int ScreenWidth => Screen.Width;

    /// <summary>
    /// Equal to the plain height here, as the adjusted width is to the plain width.
    /// </summary>
    public int ScreenAdjustedHeight => ScreenHeight;

    public int ScreenAdjustedWidth => ScreenWidth;

    /// <summary>
    /// A null activity is not kept: the next read asks the bridge again, until one is found and
    /// then reused.
    /// </summary>
    private INativeObject? AndroidActivity => field ??= NativeBridge.CurrentActivity;

    private INativeObject AndroidDeviceInfo => field ??= NativeBridge.Find(DeviceInfoClass);

    private INativeObject AndroidDebug => field ??= NativeBridge.Find(DebugClass);

    public string[] GetInstalledAppsWithPackageNamePrefix(string prefix)
    {
        // The plug-in answers with one string of names parted by commas, so "a.b,a.c" becomes two
        // entries.
        string? names = Ask<string?>("getInstalledAppsWithPackageNamePrefix", AndroidActivity, prefix);
        // Splitting an empty string would give one empty name, hence the separate case for null
        // and empty.
        return string.IsNullOrEmpty(names) ? [] : names.Split(',');
    }

    /// <summary>A new list, in which each app says whether it is installed.</summary>
    public List<App>? CheckAppsAvailability(List<App>? apps) => SnakeCaseJson.Read<List<App>>(
        Ask<string>("getInstalledAppsWithPackageNames", AndroidActivity, SnakeCaseJson.Write(apps)));

    /// <summary>
    /// The debug switches belong to a plug-in class of their own, not to the device-info one.
    /// </summary>
    public void EnableDebugMode() => AndroidDebug.Call("enableDebugging");

    public void DisableDebugMode() => AndroidDebug.Call("disableDebugging");

    public bool IsDebuggingEnabled() => AndroidDebug.Call<bool>("isDebuggingEnabled");

    /// <summary>Nothing to do on this platform.</summary>
    public void InitializeAppleSearchAd()
    {
    }

    /// <summary>
    /// Written out because bool.ToString would give "True" and "False" with capitals.
    /// </summary>
    private static string Spell(bool value) => value ? "true" : "false";

    /// <summary>
    /// The type argument must suit what the native method returns. Nothing is caught here, so an
    /// exception from the bridge reaches whoever read the property.
    /// </summary>
    private T Ask<T>(string method, params object?[] args) => AndroidDeviceInfo.Call<T>(method, args);

    /// <summary>
    /// The activity is the sole argument. Even when null it is wrapped as one array element, so the
    /// native method still gets one argument rather than none.
    /// </summary>
    private T AskAboutApp<T>(string method) => Ask<T>(method, AndroidActivity);
}
