using System.Runtime.InteropServices;
using VelmoBiz;
using VelmoPlatform;
using Environment = System.Environment;

namespace Wuffley.Desktop;

/// <summary>Describes the desktop without identifying it. It has no camera, and no other apps.</summary>
internal sealed class DeviceInfoStandIn : NativeStandIn
{
    private const string Unknown = "unknown";

    public DeviceInfoStandIn(DesktopPlace place)
    {
        DescribeApp();
        DescribeMachine();
        Answers("getLanguage", _ => DesktopPlace.Language(Machine.Culture));
        Answers("getCountry", _ => place.Country(Machine.Culture));
        Answers("getTimeZone", _ => TimeZoneInfo.Local.Id);
        Answers("getAndroidID", _ => Machine.InstallId);
        Answers("getInstalledAppsWithPackageNamePrefix", _ => "");
        Answers("getInstalledAppsWithPackageNames", args => MarkAsNotInstalled((string)args[1]!));
    }

    private static ProductInfo? Product => PlatformUtil.GetSettings<ProductInfo>();

    private static long AvailableMemory(GCMemoryInfo memory) =>
        memory.TotalAvailableMemoryBytes - memory.MemoryLoadBytes;

    private static bool IsLow(GCMemoryInfo memory) => memory.MemoryLoadBytes > memory.HighMemoryLoadThresholdBytes;

    private static string MarkAsNotInstalled(string json)
    {
        List<App> apps = [.. SnakeCaseJson.Read<List<App?>>(json)?.OfType<App>() ?? []];
        apps.ForEach(app => app.Installed = false);
        return SnakeCaseJson.Write(apps);
    }

    private void DescribeApp()
    {
        Answers("getAppBundleId", _ => Product?.Identifier);
        Answers("getAppDisplayName", _ => Product?.DisplayName);
        Answers("getAppVersionName", _ => Product?.Version);
        Answers("getAppVersionCode", _ => Product?.Build ?? 0);
        Answers("getAppStoreName", _ => null);
    }

    private void DescribeMachine()
    {
        Answers("getArchitecture", _ => RuntimeInformation.OSArchitecture.ToString());
        Answers("getOSVersion", _ => Environment.OSVersion.Version.Major);
        Answers("totalMemory", _ => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes);
        Answers("availableMemory", _ => AvailableMemory(GC.GetGCMemoryInfo()));
        Answers("isLowMemory", _ => IsLow(GC.GetGCMemoryInfo()));
        foreach (string member in (string[])["getManufacturer", "getBoard", "getHardware", "getBrand"])
            Answers(member, _ => Unknown);
        foreach (string member in (string[])["hasCamera", "hasFrontCamera", "hasRearCamera"])
            Answers(member, _ => false);
    }
}
