/*
 * Turns a texture into a whole PNG file in memory. Encode writes the signature and then the
 * header, pixel and end chunks in the order the format demands, and WriteChunk frames each with
 * its length and checksum. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Writes pictures in the PNG format.</summary>
public static class Png
{
    private const byte BitsPerChannel = 8;
    private const byte TrueColorWithAlpha = 6;
    private const byte Unfiltered = 0;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Texture picture)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        byte[] size = [.. BigEndian((uint)picture.Width), .. BigEndian((uint)picture.Height)];
        // Thirteen bytes: two sizes of four, depth, colour type, then zeros for the standard
        // compression and filtering and no interlacing.
        WriteChunk(file, "IHDR"u8, [.. size, BitsPerChannel, TrueColorWithAlpha, 0, 0, 0]);
        WriteChunk(file, "IDAT"u8, CompressRows(picture));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static byte[] CompressRows(Texture picture)
    {
        using var compressed = new MemoryStream();
        // Disposed before the result is read, since closing it writes the last compressed bytes
        // and the checksum.
        using (var rows = new ZLibStream(compressed, CompressionLevel.Optimal))
        {
            // PNG starts with the top row, but row 0 of a texture is the bottom one.
            for (int y = picture.Height - 1; y >= 0; y--)
            {
                rows.WriteByte(Unfiltered);
                rows.Write(MemoryMarshal.AsBytes(picture.Pixels.Slice(y * picture.Width, picture.Width)));
            }
        }

        return compressed.ToArray();
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> kind, ReadOnlySpan<byte> data)
    {
        // The checksum covers kind and data but not the length.
        byte[] body = [.. kind, .. data];
        file.Write(BigEndian((uint)data.Length));
        file.Write(body);
        file.Write(BigEndian(Crc32.HashToUInt32(body)));
    }

    private static byte[] BigEndian(uint number)
    {
        byte[] bytes = new byte[sizeof(uint)];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, number);
        return bytes;
    }
}
