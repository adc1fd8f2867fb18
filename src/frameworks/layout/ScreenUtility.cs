namespace VelmoLayout;

/// <summary>The screen in points, the unit in which a layout has about the same physical size on any device.</summary>
public static class ScreenUtility
{
    public const int PHONE_WIDTH_IN_POINTS = 480;
    public const int PHONE_HEIGHT_IN_POINTS = 320;
    public const int PAD_WIDTH_IN_POINTS = 1024;
    public const int PAD_HEIGHT_IN_POINTS = 768;
    public const int KINDLE_WIDTH_IN_POINTS = 1280;
    public const int KINDLE_HEIGHT_IN_POINTS = 800;
    public const int STANDARD_DPI = 167;
    public const int STANDARD_KINDLE_DPI = 216;

    /// <summary>In pixels.</summary>
    public static Vector2 Size => Screen.Size;

    public static float Aspect => AspectFromSize(Size);

    public static bool IsLandscape => Screen.Width > Screen.Height;

    /// <summary>True while content is being authored, when the screen only stands for a reference device.</summary>
    public static bool IsEditor => !World.Current.IsRunning;

    /// <summary>Every Android device is laid out as a tablet of this class, whatever its size.</summary>
    public static bool IsKindle => Machine.Kind == MachineKind.Android;

    public static bool IsPhone => !IsKindle && IsPhoneSize(Size);

    public static bool IsRetina => Screen.Density > (IsKindle ? STANDARD_KINDLE_DPI : STANDARD_DPI);

    /// <summary>Pixels to the point.</summary>
    public static float PointsToPixelsRatio => IsRetina ? MathF.Min(Size.X, Size.Y) / ShortSideInPoints : 1f;

    public static float HeightInPoints =>
        IsEditor ? PhoneOrPadHeight / (IsLandscape ? 1f : Aspect) : Screen.Height / PointsToPixelsRatio;

    public static float WidthInPoints => Aspect * HeightInPoints;

    public static Vector2 SizeInPoints => new(WidthInPoints, HeightInPoints);

    private static float ShortSideInPoints => IsKindle ? KINDLE_HEIGHT_IN_POINTS : PhoneOrPadHeight;

    private static float PhoneOrPadHeight => IsPhone ? PHONE_HEIGHT_IN_POINTS : PAD_HEIGHT_IN_POINTS;

    public static float AspectFromSize(Vector2 size) => size.X / size.Y;

    public static bool IsPhoneSize(Vector2 size) => DeviceTypeDetection.IsPhoneSize(size);

    /// <summary>Picks the value that was authored for this class of device.</summary>
    internal static T ForDevice<T>(T phone, T pad, T kindle)
    {
        if (IsKindle)
            return kindle;

        return IsPhone ? phone : pad;
    }
}
