/*
 * Holds colours as floats for arithmetic and as bytes for storage, with implicit conversions
 * between the two. Arithmetic on the floats isn't clamped, so channels may leave 0 to 1 until a
 * conversion to Color32 clamps and rounds them. Hex text is read and written through Color32, and
 * so carries only byte precision.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string text) =>
        TryParseHex(text, out Color color) ? color : throw new FormatException($"\"{text}\" is not a colour.");

    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
            return false;
        // The specifier admits hex digits only, so a sign or a space inside the text fails.
        if (!uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
            return false;

        // Makes room for an opaque alpha, so both lengths unpack alike: "#FF8000" becomes
        // FF8000FF, or 255, 128, 0, 255.
        if (text.Length == 7)
            bits = bits << 8 | 0xFF;
        color = new Color32((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    public static Color FromVector(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    /// <summary>
    /// Alpha is blended like the other channels, and t is held to 0 to 1.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => from + (to - from) * Maths.Clamp01(t);

    public readonly Vector4 ToVector() => new(R, G, B, A);

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>"RRGGBBAA", in upper case.</summary>
    public readonly string ToHex()
    {
        // The conversion clamps first, so a channel of 1.5 is written as FF.
        Color32 bytes = this;
        return $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}{bytes.A:X2}";
    }

    public static Color operator +(Color a, Color b) => FromVector(a.ToVector() + b.ToVector());

    public static Color operator -(Color a, Color b) => FromVector(a.ToVector() - b.ToVector());

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    /// <summary>
    /// Scales alpha along with the rest; follow it with WithAlpha to dim a colour without making it
    /// more transparent.
    /// </summary>
    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);
}

/// <summary>A colour of one byte a channel, as vertices and pixels hold it.</summary>
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 White => new(255, 255, 255);

    public static implicit operator Color32(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static implicit operator Color(Color32 color) =>
        new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);

    public static Color32 operator *(Color32 a, Color32 b) =>
        new(Multiply(a.R, b.R), Multiply(a.G, b.G), Multiply(a.B, b.B), Multiply(a.A, b.A));

    /// <summary>
    /// The cast cuts off the fraction, so adding a half rounds to the nearest: 0.5 gives 127.5 and
    /// then 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255f + 0.5f);

    /// <summary>
    /// Treats 255 as one and rounds to the nearest, so white leaves a colour unchanged and 128
    /// times 128 gives 64. The product is an int and can't overflow.
    /// </summary>
    private static byte Multiply(byte a, byte b) => (byte)((a * b + 127) / 255);
}
