namespace VelmoUtils;

/// <summary>The disk utility of a platform that this build does not run on: there is always room.</summary>
public static class iOSDiskUtil
{
    private static readonly PerRun<Func<long>?> s_LowDiskSpaceThresholdFunc = new();

    /// <summary>Nothing in this build reads it.</summary>
    public static ref Func<long>? LowDiskSpaceThresholdFunc => ref s_LowDiskSpaceThresholdFunc.Value;

    public static long AvailableBytes() => long.MaxValue;

    public static long TotalBytes() => long.MaxValue;

    public static bool IsAvailableDiskSpaceLow() => false;
}
