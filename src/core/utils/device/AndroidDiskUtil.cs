namespace VelmoUtils;

/// <summary>How much room the device's storage has. A failed query gives the largest number, so never "low".</summary>
public static class AndroidDiskUtil
{
    private const long Unknown = long.MaxValue;
    private const int LowPercent = 10;

    private static readonly PerRun<Func<bool, long>?> s_LowDiskSpaceThresholdFunc = new();

    /// <summary>When set, takes the place of <see cref="LowDiskSpaceThreshold"/>.</summary>
    public static ref Func<bool, long>? LowDiskSpaceThresholdFunc => ref s_LowDiskSpaceThresholdFunc.Value;

    public static long AvailableBytes(bool externalStorage) =>
        Ask("_GetAvailableBytes", externalStorage, "Failed to get disk space availableBytes.");

    public static long TotalBytes(bool externalStorage) =>
        Ask("_GetTotalBytes", externalStorage, "Failed to get disk space totalBytes.");

    public static long LowDiskSpaceThreshold(bool externalStorage) =>
        TotalBytes(externalStorage) is var total and not Unknown ? total * LowPercent / 100 : 0;

    public static bool IsAvailableDiskSpaceLow(bool externalStorage) =>
        AvailableBytes(externalStorage) <= (LowDiskSpaceThresholdFunc ?? LowDiskSpaceThreshold)(externalStorage);

    private static long Ask(string method, bool externalStorage, string failure) =>
        NativeQuery.Ask("DiskUtil", method, [externalStorage], Unknown, failure);
}
