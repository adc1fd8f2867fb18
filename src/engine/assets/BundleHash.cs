using System.Globalization;

namespace Engine;

/// <summary>
/// Names one version of a bundle by its contents, written as 32 hexadecimal digits. Zero stands for none.
/// </summary>
public readonly record struct BundleHash(UInt128 Value)
{
    private const int DigitCount = 32;

    public bool IsZero => Value == UInt128.Zero;

    /// <summary>Zero for any text that is not a hash.</summary>
    public static BundleHash Parse(string? text) =>
        text?.Length == DigitCount
        && UInt128.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out UInt128 value)
            ? new BundleHash(value)
            : default;

    public override string ToString() => Value.ToString($"x{DigitCount}", CultureInfo.InvariantCulture);
}
