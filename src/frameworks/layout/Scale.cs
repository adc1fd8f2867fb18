namespace VelmoLayout;

public enum ScaleDevice
{
    Unknown = 0,
    Phone = 1,
    Tablet = 2,
}

/// <summary>Which ready-made factors a <see cref="Scale"/> was authored with; the app ignores it.</summary>
public enum ScalePreset
{
    None = 0,
    Phone = 1,
    Tablet = 2,
    Custom = 3,
}

/// <summary>Scales its object by one factor on phones and by another on tablets.</summary>
public class Scale : LayoutComponent
{
    private const int DeviceCount = 3;

    /// <summary>One for each <see cref="ScaleDevice"/>; any other number of them counts as none.</summary>
    [Stored] internal float[]? m_Factors;

    [Stored] internal ScalePreset m_Preset;
    [Stored] internal bool m_HalfScaleInPhonePortrait;

    private Align? m_Align;

    /// <summary>Goes by the short side alone, so it may disagree with <see cref="ScreenUtility.IsPhone"/>.</summary>
    public static ScaleDevice Device =>
        DeviceSizeInInches.Y <= PhoneSizeInInches.Y ? ScaleDevice.Phone : ScaleDevice.Tablet;

    /// <summary>The long side, then the short one.</summary>
    public static Vector2 DeviceSizeInInches =>
        new Vector2(Math.Max(Screen.Width, Screen.Height), Math.Min(Screen.Width, Screen.Height)) / Screen.Density;

    public static Vector2 PhoneSizeInInches { get; } = new Vector2(1980f, 1080f) / 401f;

    public static Vector2 TabletSizeInInches { get; } = new Vector2(2048f, 1536f) / 264f;

    public float Factor => m_Factors is { Length: DeviceCount } ? m_Factors[(int)Device] : 1f;

    public bool HalfScaleInPhonePortrait
    {
        get => m_HalfScaleInPhonePortrait;
        set => m_HalfScaleInPhonePortrait = value;
    }

    public Align? Align { get => m_Align = m_Align.OrNull() ?? Get<Align>(); set => m_Align = value; }

    private static bool IsPhonePortrait => Device == ScaleDevice.Phone
        && Screen.Orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;

    /// <summary>Scales the object, then aligns it again at its new size.</summary>
    public override void Apply()
    {
        bool isHalved = m_HalfScaleInPhonePortrait && IsPhonePortrait;
        Transform.LocalScale = new Vector3(isHalved ? Factor / 2f : Factor);
        Align?.Apply();
    }
}
