using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Wuffley.Desktop;

/// <summary>
/// The native libraries that come with the app. A missing one fails deep inside the first call into it, and one cut
/// short faults as soon as a part of it beyond the end is used, so each is looked at before anything loads it: that
/// it is there, and, on Linux, that it is a library whose parts all lie within the file.
/// </summary>
internal static class NativeLibraries
{
    private const int HeaderBytes = 64;
    private const int SixtyFourBits = 2;
    private const int LittleEndian = 1;
    private const uint LoadedPart = 1;
    private const int PartBytes = 56;

    /// <summary>More parts than any library has; a header that claims more is damaged.</summary>
    private const int MostParts = 256;

    private static ReadOnlySpan<byte> Magic => [0x7F, (byte)'E', (byte)'L', (byte)'F'];

    /// <summary>Those that the app loads itself; the runtime's own are looked after by the runtime.</summary>
    public static string[] Names => ["SDL3", "SkiaSharp"];

    /// <exception cref="HostException">One is missing or damaged.</exception>
    public static void Check(string folder)
    {
        foreach (string name in Names)
        {
            string[] places = PlacesOf(folder, name);
            string path = places.FirstOrDefault(File.Exists)
                ?? throw new HostException($"Wuffley cannot start: its file \"{places[0]}\" is missing.");
            if (!IsWhole(path))
                throw new HostException($"Wuffley cannot start: its file \"{path}\" is damaged.");
        }
    }

    /// <summary>Beside the program when published, or in the folder of the system's libraries when built.</summary>
    private static string[] PlacesOf(string folder, string name)
    {
        string file = OperatingSystem.IsWindows() ? $"{name}.dll"
            : OperatingSystem.IsMacOS() ? $"lib{name}.dylib"
            : $"lib{name}.so";
        return
        [
            Path.Combine(folder, file),
            Path.Combine(folder, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", file),
        ];
    }

    /// <summary>Whether the file can be read and, where libraries are ELF files, is one with all its parts.</summary>
    public static bool IsWhole(string path)
    {
        try
        {
            using FileStream file = RegularFiles.OpenRead(path);
            return !OperatingSystem.IsLinux() ? file.Length > 0 : IsWholeElf(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsWholeElf(FileStream file)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (file.Length < HeaderBytes || file.Read(header) < HeaderBytes || !header[..4].SequenceEqual(Magic))
            return false;
        if (header[4] != SixtyFourBits || header[5] != LittleEndian)
            return false;

        long partsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x28..]);
        int partSize = BinaryPrimitives.ReadUInt16LittleEndian(header[0x36..]);
        int parts = BinaryPrimitives.ReadUInt16LittleEndian(header[0x38..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3A..]);
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3C..]);
        bool areTablesWithin = parts <= MostParts && partSize >= PartBytes && partsAt >= 0 && sectionsAt >= 0
            && Fits(partsAt, (long)parts * partSize, file.Length)
            && Fits(sectionsAt, (long)sections * sectionSize, file.Length);
        if (!areTablesWithin)
            return false;

        byte[] table = new byte[parts * partSize];
        file.Position = partsAt;
        file.ReadExactly(table);
        for (int i = 0; i < parts; i++)
        {
            ReadOnlySpan<byte> part = table.AsSpan(i * partSize, PartBytes);
            if (BinaryPrimitives.ReadUInt32LittleEndian(part) != LoadedPart)
                continue;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(part[8..]);
            ulong length = BinaryPrimitives.ReadUInt64LittleEndian(part[32..]);
            if (offset > (ulong)file.Length || length > (ulong)file.Length - offset)
                return false;
        }

        return true;
    }

    private static bool Fits(long start, long length, long fileLength) =>
        start <= fileLength && length <= fileLength - start;
}
