namespace VelmoLayout;

/// <summary>One way of telling a phone's screen from a larger one.</summary>
public interface IDeviceTypeDetectionPlatform
{
    /// <param name="size">In pixels.</param>
    bool IsPhoneSize(Vector2 size);
}

/// <summary>Tells phones by the best means that the screen allows, chosen on first use.</summary>
public static class DeviceTypeDetection
{
    private static readonly PerRun<IDeviceTypeDetectionPlatform> s_DetectionPlatform = new(Choose);

    public static bool IsPhoneSize(Vector2 size) => s_DetectionPlatform.Value.IsPhoneSize(size);

    /// <summary>Despite the names, any screen that reports a density is measured, on whatever platform.</summary>
    private static IDeviceTypeDetectionPlatform Choose() => Screen.Density > float.Epsilon
        ? new AndroidDeviceTypeDetectionPlatform()
        : new DefaultDeviceTypeDetectionPlatform();
}

/// <summary>Goes by the length of the diagonal.</summary>
public sealed class AndroidDeviceTypeDetectionPlatform : IDeviceTypeDetectionPlatform
{
#pragma warning disable IDE1006 // The platform's own name for it.
    private const float m_MaxPhoneSizeInches = 7f;
#pragma warning restore IDE1006

    public bool IsPhoneSize(Vector2 size) => (size / Screen.Density).Length() < m_MaxPhoneSizeInches;
}

/// <summary>Goes by shape alone: phones are longer than tablets.</summary>
public sealed class DefaultDeviceTypeDetectionPlatform : IDeviceTypeDetectionPlatform
{
    private const float LongestTabletAspect = 1.382353f;

    public bool IsPhoneSize(Vector2 size) =>
        (ScreenUtility.IsLandscape ? size.X / size.Y : size.Y / size.X) > LongestTabletAspect;
}
