using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace Wuffley.Desktop;

/// <summary>
/// The native libraries that come with the app. A missing one fails deep inside the first call into it, and one cut
/// short faults as soon as a part of it beyond the end is used, so each is looked at before anything loads it: that
/// it is there, and, on Linux, that it is a library whose parts all lie within the file.
/// </summary>
/// <remarks>
/// A library that is loaded only when first called, as the one for text and pictures is, would be looked for by its
/// path then, after an update or a tidy-up may have moved or removed the program's folder. On Linux the files that were
/// checked, and the runtime's own libraries beside the program, are kept open from the start, and one that is no
/// longer where it was is loaded through its open file.
/// </remarks>
internal static class NativeLibraries
{
    private const int LittleEndian = 1;
    private const uint LoadedPart = 1;

    /// <summary>More parts than any library has; a header that claims more is damaged.</summary>
    private const int MostParts = 256;

    private static readonly Dictionary<string, FileStream> s_Held = new(StringComparer.Ordinal);

    private static ReadOnlySpan<byte> Magic => [0x7F, (byte)'E', (byte)'L', (byte)'F'];

    /// <summary>Those that the app loads itself; the runtime's own are looked after by the runtime.</summary>
    public static string[] Names => ["SDL3", "SkiaSharp"];

    /// <summary>The kind of ELF file that this process can load.</summary>
    public static ElfClass OwnClass => Environment.Is64BitProcess ? ElfClass.SixtyFourBits : ElfClass.ThirtyTwoBits;

    /// <summary>Checks the app's own libraries, and on Linux keeps them and the rest of the folder's open.</summary>
    /// <exception cref="HostException">One is missing or damaged.</exception>
    public static void Check(string folder)
    {
        foreach (string name in Names)
        {
            string[] places = PlacesOf(folder, name);
            string path = places.FirstOrDefault(File.Exists)
                ?? throw new HostException($"Wuffley cannot start: its file \"{places[0]}\" is missing.");
            FileStream? file = OpenWhole(path)
                ?? throw new HostException($"Wuffley cannot start: its file \"{path}\" is damaged.");
            Keep(name, file);
        }

        if (!OperatingSystem.IsLinux())
            return;

        foreach (string path in Directory.EnumerateFiles(folder, "lib*.so").Where(RegularFiles.Is))
        {
            try
            {
                Keep(Bare(path), RegularFiles.OpenRead(path));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The runtime's own: it says what it lacks where it needs it.
            }
        }
    }

    /// <summary>A library that the runtime found nowhere, loaded through the file that was kept open, if it was.</summary>
    /// <returns>Its handle, or zero.</returns>
    internal static IntPtr LoadKept(string name)
    {
        lock (s_Held)
        {
            return s_Held.TryGetValue(Bare(name), out FileStream? file)
                && NativeLibrary.TryLoad(PathThrough(file), out IntPtr loaded)
                ? loaded
                : IntPtr.Zero;
        }
    }

    /// <summary>A path that names the open file itself, wherever it lies now, on Linux.</summary>
    internal static string PathThrough(FileStream file) => $"/proc/self/fd/{file.SafeFileHandle.DangerousGetHandle()}";

    private static void Keep(string name, FileStream file)
    {
        if (!OperatingSystem.IsLinux())
        {
            file.Dispose();
            return;
        }

        lock (s_Held)
        {
            if (s_Held.Count == 0)
                AssemblyLoadContext.Default.ResolvingUnmanagedDll += (_, library) => LoadKept(library);
            s_Held.Remove(name, out FileStream? earlier);
            earlier?.Dispose();
            s_Held.Add(name, file);
        }
    }

    /// <summary>A library's name as the code that calls it and its file both have it, "SkiaSharp" for "libSkiaSharp".</summary>
    private static string Bare(string name)
    {
        string file = Path.GetFileName(name);
        file = file.EndsWith(".so", StringComparison.Ordinal) ? file[..^3] : file;
        return file.StartsWith("lib", StringComparison.Ordinal) ? file[3..] : file;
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

    /// <summary>
    /// The file, if it can be read and, where libraries are ELF files, is one with all its parts; otherwise none.
    /// </summary>
    private static FileStream? OpenWhole(string path)
    {
        FileStream? file = null;
        try
        {
            file = RegularFiles.OpenRead(path);
            if (!OperatingSystem.IsLinux() ? file.Length > 0 : IsWholeElf(file, OwnClass))
                return file;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Taken for a damaged one.
        }

        file?.Dispose();
        return null;
    }

    /// <summary>Whether the file is an ELF file of that class, whose tables and loaded parts all lie within it.</summary>
    public static bool IsWholeElf(Stream file, ElfClass kind)
    {
        Span<byte> header = stackalloc byte[kind.HeaderBytes];
        if (file.Length < kind.HeaderBytes || file.Read(header) < kind.HeaderBytes || !header[..4].SequenceEqual(Magic))
            return false;
        if (header[4] != kind.Number || header[5] != LittleEndian)
            return false;

        ulong partsAt = kind.Word(header, kind.PartsAt);
        ulong sectionsAt = kind.Word(header, kind.SectionsAt);
        ReadOnlySpan<byte> sizes = header[kind.TableSizesAt..];
        int partSize = BinaryPrimitives.ReadUInt16LittleEndian(sizes);
        int parts = BinaryPrimitives.ReadUInt16LittleEndian(sizes[2..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(sizes[4..]);
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(sizes[6..]);
        bool areTablesWithin = parts <= MostParts && partSize >= kind.PartBytes
            && Fits(partsAt, (ulong)parts * (ulong)partSize, file.Length)
            && Fits(sectionsAt, (ulong)sections * (ulong)sectionSize, file.Length);
        if (!areTablesWithin)
            return false;

        byte[] table = new byte[parts * partSize];
        file.Position = (long)partsAt;
        file.ReadExactly(table);
        for (int i = 0; i < parts; i++)
        {
            ReadOnlySpan<byte> part = table.AsSpan(i * partSize, kind.PartBytes);
            if (BinaryPrimitives.ReadUInt32LittleEndian(part) != LoadedPart)
                continue;
            if (!Fits(kind.Word(part, kind.PartOffsetAt), kind.Word(part, kind.PartLengthAt), file.Length))
                return false;
        }

        return true;
    }

    private static bool Fits(ulong start, ulong length, long fileLength) =>
        start <= (ulong)fileLength && length <= (ulong)fileLength - start;
}

/// <summary>
/// Where an ELF file of 32 or of 64 bits keeps what the check reads: in its header, the places and sizes of its
/// tables; in each entry of its table of parts, where the part lies in the file and how long it is there.
/// </summary>
internal sealed record ElfClass(
    byte Number, int HeaderBytes, int PartsAt, int SectionsAt, int TableSizesAt, int PartBytes, int PartOffsetAt,
    int PartLengthAt)
{
    private const byte OfSixtyFourBits = 2;

    public static readonly ElfClass ThirtyTwoBits = new(1, 52, 0x1C, 0x20, 0x2A, 32, 4, 16);
    public static readonly ElfClass SixtyFourBits = new(OfSixtyFourBits, 64, 0x20, 0x28, 0x36, 56, 8, 32);

    /// <summary>An offset or a length, as wide as the class has them.</summary>
    public ulong Word(ReadOnlySpan<byte> bytes, int at) => Number == OfSixtyFourBits
        ? BinaryPrimitives.ReadUInt64LittleEndian(bytes[at..])
        : BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);
}
