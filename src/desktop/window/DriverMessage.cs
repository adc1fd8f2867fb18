/*
 * Expands a printf-style format into a string by one pass over its characters. Fill copies plain
 * text and, at each percent sign, reads flags, width, precision and length in that order, then has
 * Convert turn the next argument into text and pads it. The helpers that parse share Fill's index
 * by reference and leave it on the first character they don't take. A null from Convert, or a bad
 * length, abandons the whole message.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Wuffley.Desktop;

/// <summary>
/// Fills in a message of the library for the sound hardware from its arguments, one word each, as the C library would
/// for the conversions that its messages use: whole numbers, characters, texts and pointers.
/// </summary>
internal static unsafe class DriverMessage
{
    /// <summary>A message is cut to this length.</summary>
    public const int MostLength = 1024;

    /// <returns>None where the format names anything else, or more arguments than there are.</returns>
    public static string? Fill(string format, ReadOnlySpan<nint> arguments)
    {
        var text = new StringBuilder();
        int next = 0;
        // The length is checked only between pieces, so the last one may overshoot and is cut at
        // the end; whatever follows in the format is then not examined.
        for (int i = 0; i < format.Length && text.Length < MostLength; i++)
        {
            if (format[i] != '%')
            {
                text.Append(format[i]);
                continue;
            }

            if (++i < format.Length && format[i] == '%')
            {
                text.Append('%');
                continue;
            }

            bool isLeft = false, isZeroed = false;
            for (; i < format.Length && format[i] is '-' or '0' or '+' or ' ' or '#'; i++)
                (isLeft, isZeroed) = (isLeft || format[i] == '-', isZeroed || format[i] == '0');
            int width = Number(format, ref i);
            // -1 means no precision, which differs from 0: "%.s" has a point without digits, reads
            // 0 and gives an empty text.
            int precision = -1;
            if (i < format.Length && format[i] == '.')
            {
                i++;
                precision = Number(format, ref i);
            }

            int size = Size(format, ref i);
            // A format that ends inside a conversion, such as a lone "%" at its end, is refused
            // here too, before the index is used.
            if (i >= format.Length || size < 0 || next >= arguments.Length)
                return null;

            string? part = Convert(format[i], arguments[next++], size, precision);
            if (part is null)
                return null;
            // Zeros go between the sign and the digits: -5 under "%04d" becomes "-005". Left
            // alignment wins over zeros.
            if (isLeft)
                text.Append(part.PadRight(width));
            else if (isZeroed && format[i] is not ('s' or 'c'))
                text.Append(part.StartsWith('-') ? "-" + part[1..].PadLeft(Math.Max(width - 1, 0), '0') : part.PadLeft(width, '0'));
            else
                text.Append(part.PadLeft(width));
        }

        return text.Length > MostLength ? text.ToString(0, MostLength) : text.ToString();
    }

    private static int Number(string format, ref int i)
    {
        int number = 0;
        // Stopping once the number reaches MostLength keeps it from overflowing; digits left over
        // then reach Convert, which refuses them.
        for (; i < format.Length && char.IsAsciiDigit(format[i]) && number < MostLength; i++)
            number = (number * 10) + (format[i] - '0');
        return Math.Min(number, MostLength);
    }

    /// <returns>The bytes of a whole number that the length names, 0 for an int; -1 for one wider than a word.</returns>
    private static int Size(string format, ref int i)
    {
        int size = 0;
        while (i < format.Length && format[i] is 'h' or 'l' or 'z' or 'j' or 't')
        {
            // A repeated letter changes the size: "hh" goes from 2 to 1, and "ll" ends at 8, which
            // a 4-byte word can't hold.
            size = format[i] switch
            {
                'h' => size == 0 ? 2 : 1,
                'l' => size == 0 ? nint.Size : 8,
                _ => nint.Size,
            };
            i++;
        }

        return size > nint.Size ? -1 : size;
    }

    private static string? Convert(char conversion, nint argument, int size, int precision)
    {
        long whole = (long)argument;
        // Only the low bytes count: a word of 0xFFFFFFFF with size 0 is -1 here and 4294967295
        // below.
        long signed = size switch
        {
            1 => (sbyte)whole,
            2 => (short)whole,
            0 or 4 => (int)whole,
            _ => whole,
        };
        ulong unsigned = size switch
        {
            1 => (byte)whole,
            2 => (ushort)whole,
            0 or 4 => (uint)whole,
            _ => (ulong)whole,
        };
        return conversion switch
        {
            'd' or 'i' => signed.ToString(CultureInfo.InvariantCulture),
            'u' => unsigned.ToString(CultureInfo.InvariantCulture),
            'x' => unsigned.ToString("x", CultureInfo.InvariantCulture),
            'X' => unsigned.ToString("X", CultureInfo.InvariantCulture),
            'o' => System.Convert.ToString((long)unsigned, 8),
            'c' => ((char)(byte)whole).ToString(),
            'p' => $"0x{(ulong)whole:x}",
            's' => Text(argument, precision),
            _ => null,
        };
    }

    private static string Text(nint argument, int precision)
    {
        if (argument == 0)
            return "(null)";

        int length = 0;
        int most = precision < 0 ? MostLength : precision;
        // The limit is tested before the byte is read, so a text with a precision needs no
        // terminating zero.
        while (length < most && ((byte*)argument)[length] != 0)
            length++;
        return Marshal.PtrToStringUTF8(argument, length);
    }
}
