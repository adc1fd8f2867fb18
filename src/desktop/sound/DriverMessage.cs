using System.Globalization;

namespace Wuffley.Desktop;

/// <summary>
/// Fills in a message of the library for the sound hardware from its arguments, one word each, as the C library would
/// for the conversions that its messages use: whole numbers, characters, texts and pointers. It writes into the
/// caller's bytes, so that a message heard before costs nothing to tell apart.
/// </summary>
internal static unsafe class DriverMessage
{
    /// <summary>A message is cut to this length, in bytes.</summary>
    public const int MostLength = 1024;

    /// <param name="text">Where the message goes, cut to its length.</param>
    /// <returns>
    /// The bytes written; -1 where the format names anything else, or more arguments than there are.
    /// </returns>
    public static int Fill(ReadOnlySpan<byte> format, ReadOnlySpan<nint> arguments, Span<byte> text)
    {
        Span<byte> part = stackalloc byte[MostLength];
        int length = 0;
        int next = 0;
        for (int i = 0; i < format.Length && length < text.Length; i++)
        {
            if (format[i] != '%')
            {
                text[length++] = format[i];
                continue;
            }

            if (++i < format.Length && format[i] == '%')
            {
                text[length++] = (byte)'%';
                continue;
            }

            bool isLeft = false, isZeroed = false;
            for (; i < format.Length && format[i] is (byte)'-' or (byte)'0' or (byte)'+' or (byte)' ' or (byte)'#'; i++)
                (isLeft, isZeroed) = (isLeft || format[i] == '-', isZeroed || format[i] == '0');
            int width = Number(format, ref i);
            int precision = -1;
            if (i < format.Length && format[i] == '.')
            {
                i++;
                precision = Number(format, ref i);
            }

            int size = Size(format, ref i);
            if (i >= format.Length || size < 0 || next >= arguments.Length)
                return -1;

            int partLength = Convert(format[i], arguments[next++], size, precision, part);
            if (partLength < 0)
                return -1;
            bool isNumber = format[i] is not ((byte)'s' or (byte)'c');
            length = Put(part[..partLength], width, isLeft, isZeroed && isNumber, text, length);
        }

        return length;
    }

    /// <summary>Puts a converted part at the text's end, padded to its width.</summary>
    /// <returns>The text's length now.</returns>
    private static int Put(ReadOnlySpan<byte> part, int width, bool isLeft, bool isZeroed, Span<byte> text, int length)
    {
        int padding = Math.Max(width - part.Length, 0);
        if (isLeft)
            return Add(text, Add(text, length, part), padding, (byte)' ');
        if (!isZeroed)
            return Add(text, Add(text, length, padding, (byte)' '), part);
        if (part.Length > 0 && part[0] == '-')
            return Add(text, Add(text, Add(text, length, part[..1]), padding, (byte)'0'), part[1..]);
        return Add(text, Add(text, length, padding, (byte)'0'), part);
    }

    private static int Add(Span<byte> text, int length, ReadOnlySpan<byte> bytes)
    {
        int taken = Math.Min(bytes.Length, text.Length - length);
        bytes[..taken].CopyTo(text[length..]);
        return length + taken;
    }

    private static int Add(Span<byte> text, int length, int count, byte filler)
    {
        int taken = Math.Min(count, text.Length - length);
        text.Slice(length, taken).Fill(filler);
        return length + taken;
    }

    private static int Number(ReadOnlySpan<byte> format, ref int i)
    {
        int number = 0;
        for (; i < format.Length && char.IsAsciiDigit((char)format[i]) && number < MostLength; i++)
            number = (number * 10) + (format[i] - '0');
        return Math.Min(number, MostLength);
    }

    /// <returns>The bytes of a whole number that the length names, 0 for an int; -1 for one wider than a word.</returns>
    private static int Size(ReadOnlySpan<byte> format, ref int i)
    {
        int size = 0;
        while (i < format.Length && format[i] is (byte)'h' or (byte)'l' or (byte)'z' or (byte)'j' or (byte)'t')
        {
            size = format[i] switch
            {
                (byte)'h' => size == 0 ? 2 : 1,
                (byte)'l' => size == 0 ? nint.Size : 8,
                _ => nint.Size,
            };
            i++;
        }

        return size > nint.Size ? -1 : size;
    }

    /// <returns>The bytes written into the part, or -1 for a conversion that is not one of these.</returns>
    private static int Convert(byte conversion, nint argument, int size, int precision, Span<byte> part)
    {
        long whole = (long)argument;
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
        int written;
        switch (conversion)
        {
            case (byte)'d' or (byte)'i':
                _ = signed.TryFormat(part, out written, default, CultureInfo.InvariantCulture);
                return written;
            case (byte)'u':
                _ = unsigned.TryFormat(part, out written, default, CultureInfo.InvariantCulture);
                return written;
            case (byte)'x' or (byte)'X':
                _ = unsigned.TryFormat(part, out written, conversion == 'x' ? "x" : "X", CultureInfo.InvariantCulture);
                return written;
            case (byte)'p':
                "0x"u8.CopyTo(part);
                _ = ((ulong)whole).TryFormat(part[2..], out written, "x", CultureInfo.InvariantCulture);
                return written + 2;
            case (byte)'o':
                return Octal(unsigned, part);
            case (byte)'c':
                part[0] = (byte)whole;
                return 1;
            case (byte)'s':
                return Text(argument, precision, part);
            default:
                return -1;
        }
    }

    private static int Octal(ulong number, Span<byte> part)
    {
        int digits = 1;
        for (ulong rest = number >> 3; rest != 0; rest >>= 3)
            digits++;
        for (int i = digits - 1; i >= 0; i--, number >>= 3)
            part[i] = (byte)('0' + (int)(number & 7));
        return digits;
    }

    private static int Text(nint argument, int precision, Span<byte> part)
    {
        if (argument == 0)
            return Add(part, 0, "(null)"u8);

        int length = 0;
        int most = precision < 0 ? part.Length : Math.Min(precision, part.Length);
        while (length < most && ((byte*)argument)[length] != 0)
            length++;
        return Add(part, 0, new ReadOnlySpan<byte>((byte*)argument, length));
    }
}
