using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;

namespace Engine;

/// <summary>
/// Names one version of a bundle by its contents, written as 32 hexadecimal digits. Zero stands for none. A bundle
/// holds scenes that name components and their values, so the hash must be one that nobody can match with other
/// contents: the first half of their SHA-256.
/// </summary>
public readonly record struct BundleHash(UInt128 Value)
{
    private const int DigitCount = 32;

    public bool IsZero => Value == UInt128.Zero;

    public static BundleHash Of(ReadOnlySpan<byte> contents) =>
        new(BinaryPrimitives.ReadUInt128BigEndian(SHA256.HashData(contents)));

    /// <summary>Reads the stream from where it stands to its end.</summary>
    public static BundleHash Of(Stream contents) =>
        new(BinaryPrimitives.ReadUInt128BigEndian(SHA256.HashData(contents)));

    /// <summary>Zero for any text that is not a hash.</summary>
    public static BundleHash Parse(string? text) =>
        text?.Length == DigitCount
        && UInt128.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out UInt128 value)
            ? new BundleHash(value)
            : default;

    public override string ToString() => Value.ToString($"x{DigitCount}", CultureInfo.InvariantCulture);
}
