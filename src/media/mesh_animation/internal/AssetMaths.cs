namespace VelmoMesh.Internal;

/// <summary>What mesh and marker animations work out in the same way.</summary>
internal static class AssetMaths
{
    /// <summary>The local time, in milliseconds since the start of year 1.</summary>
    public static long Timestamp => Clock.UtcNow.ToLocalTime().Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>0 in place of a division by zero.</summary>
    public static float Ratio(int dividend, int divisor) => divisor == 0 ? 0f : (float)dividend / divisor;
}
