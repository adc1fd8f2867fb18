/*
 * Derives the platform and short name from the asset's name on each read, so renaming the asset
 * changes both. When no valid platform can be read, Platform logs an error and yields Unknown,
 * while ShortName gives an empty string without logging.
 */
namespace VelmoPlatform;

/// <summary>A variant of a platform, named as in "GooglePlay-Default": the platform, a hyphen, a short name.</summary>
public sealed class PlatformVariant : Asset
{
    public const string Default = "Default";
    public const string DefaultSuffix = "-Default";

    private const char Hyphen = '-';

    public Platform Platform
    {
        get
        {
            string[] pieces = Name.Split(Hyphen);
            if (pieces.Length < 2)
                return Refuse("does not have a hyphenated name!");

            // IsDefined goes first because Parse would also accept digits: "3-Default" is refused
            // here. Case must match too.
            return Enum.IsDefined(typeof(Platform), pieces[0])
                ? Enum.Parse<Platform>(pieces[0])
                : Refuse("does not start with the name of a valid platform!");
        }
    }

    public bool IsDefault => Name.EndsWith(DefaultSuffix, StringComparison.Ordinal);

    /// <summary>
    /// Takes the second piece only, so "GooglePlay-A-B" gives "A".
    /// </summary>
    public string ShortName => Name.Split(Hyphen) is [_, var shortName, ..] ? shortName : "";

    public string FullName => Name;

    public override string ToString() => Name;

    private Platform Refuse(string reason)
    {
        Log.Error($"Platform variant {Name} {reason}");
        return Platform.Unknown;
    }
}
