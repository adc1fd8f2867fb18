/*
 * Lists the distribution platforms and turns each into texts: ToDefineSymbol looks its symbol up
 * in a fixed table, while ToVelmoUniqueString puts a prefix before the member's name. A new
 * platform therefore needs its own entry in the table, or its symbol is empty.
 */
namespace VelmoPlatform;

/// <summary>The stores and services through which the app is distributed.</summary>
public enum Platform
{
    /// <summary>
    /// The numbers are written out, so reordering the members changes no value.
    /// </summary>
    Unknown = 0,
    iOS = 1,
    GooglePlay = 2,
    Kindle = 3,
    KindleFreeTime = 4,
    /// <summary>
    /// Has no entry in ToDefineSymbol, so its symbol is empty, like that of Unknown.
    /// </summary>
    WindowsPhone = 5,
    WindowsStore = 6,
    Nabi = 7,
    AmazonTeal = 8,
    SamsungMilk = 9,
    GooglePlayFree = 10,
    SmartEducation = 11,
    tvOS = 12,
    Bemobi = 13,
    Thales = 14,
    PanasonicEx = 15,
    Hatch = 16,
    KindleFireTV = 17,
    Verizon = 18,
}

/// <summary>The texts under which build tools know a platform.</summary>
public static class PlatformExtensions
{
    public const string VELMO_PREFIX = "velmo";

    /// <summary>Empty for a platform that has no symbol.</summary>
    public static string ToDefineSymbol(this Platform platform) => platform switch
    {
        Platform.iOS => "VELMO_IOS",
        Platform.GooglePlay => "VELMO_GOOGLE_PLAY",
        Platform.Kindle => "VELMO_KINDLE",
        Platform.KindleFreeTime => "VELMO_KINDLE_FREE_TIME",
        Platform.WindowsStore => "VELMO_WINDOWS_STORE",
        Platform.Nabi => "VELMO_NABI",
        Platform.AmazonTeal => "VELMO_AMAZON_TEAL",
        Platform.SamsungMilk => "VELMO_SAMSUNG_MILK",
        Platform.GooglePlayFree => "VELMO_GOOGLE_PLAY_FREE",
        Platform.SmartEducation => "VELMO_SMART_EDUCATION",
        Platform.tvOS => "VELMO_TVOS",
        Platform.Bemobi => "VELMO_BEMOBI",
        Platform.Thales => "VELMO_THALES",
        Platform.PanasonicEx => "VELMO_PANASONIC_EX",
        Platform.Hatch => "VELMO_HATCH",
        Platform.KindleFireTV => "VELMO_KINDLE_FIRETV",
        Platform.Verizon => "VELMO_VERIZON",
        _ => "",
    };

    /// <summary>
    /// Uses the member's name as it is spelt, so iOS gives "velmoiOS", and renaming a member
    /// changes the text. An undefined value gives its number, as in "velmo99".
    /// </summary>
    public static string ToVelmoUniqueString(this Platform platform) => VELMO_PREFIX + platform;
}
