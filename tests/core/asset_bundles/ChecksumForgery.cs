using System.Buffers.Binary;
using System.IO.Hashing;

namespace Wuffley.Core.Tests;

/// <summary>
/// Makes any archive carry a chosen CRC-32, as anybody can: the checksum is linear, so four bytes slipped in after the
/// table bring it wherever one likes. An archive is read by the offset of its table, so the bytes change nothing else.
/// </summary>
internal static class ChecksumForgery
{
    private const uint Polynomial = 0xEDB88320;
    private const int TrailerLength = 8;

    private static readonly uint[] s_Table = [.. Enumerable.Range(0, 256).Select(index => Step((uint)index))];

    public static byte[] Forge(byte[] archive, uint crc)
    {
        ReadOnlySpan<byte> body = archive.AsSpan(0, archive.Length - TrailerLength);
        ReadOnlySpan<byte> tableOffset = archive.AsSpan(archive.Length - TrailerLength, sizeof(int));

        uint afterBody = ~Crc32.HashToUInt32(body);
        uint beforeOffset = ~crc;
        for (int i = tableOffset.Length - 1; i >= 0; i--)
            beforeOffset = Undo(beforeOffset, tableOffset[i]);

        // Four bytes of data are the same as four zero bytes after the register took them in.
        uint register = beforeOffset;
        for (int i = 0; i < sizeof(uint); i++)
            register = Undo(register, 0);

        byte[] patch = new byte[sizeof(uint)];
        BinaryPrimitives.WriteUInt32LittleEndian(patch, register ^ afterBody);
        byte[] ending = new byte[sizeof(uint)];
        BinaryPrimitives.WriteUInt32LittleEndian(ending, crc);
        return [.. body, .. patch, .. tableOffset, .. ending];
    }

    private static uint Step(uint value)
    {
        for (int bit = 0; bit < 8; bit++)
            value = (value & 1) != 0 ? (value >> 1) ^ Polynomial : value >> 1;
        return value;
    }

    /// <summary>The register before a byte, from the one after it: the top byte names the row of the table.</summary>
    private static uint Undo(uint after, byte data)
    {
        int row = Array.FindIndex(s_Table, entry => entry >> 24 == after >> 24);
        return ((after ^ s_Table[row]) << 8) | (uint)(row ^ data);
    }
}
