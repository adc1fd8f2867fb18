using System.Buffers.Binary;

namespace Wuffley.Desktop.Tests;

public sealed class NativeLibrariesTests : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-libraries-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    /// <summary>A copy of the app's own libraries, one of them missing, replaced or cut short.</summary>
    [LinuxTheory]
    [InlineData("whole", null)]
    [InlineData("missing", "libSDL3.so\" is missing.")]
    [InlineData("garbage", "libSDL3.so\" is damaged.")]
    [InlineData("cut short", "libSDL3.so\" is damaged.")]
    [InlineData("empty", "libSDL3.so\" is damaged.")]
    public void AMissingOrDamagedLibraryIsNamedBeforeAnythingLoadsIt(string how, string? refusal)
    {
        foreach (string name in NativeLibraries.Names)
            File.Copy(BuiltLibrary(name), Path.Combine(m_Folder.FullName, $"lib{name}.so"));
        string damaged = Path.Combine(m_Folder.FullName, "libSDL3.so");
        long length = new FileInfo(damaged).Length;
        switch (how)
        {
            case "missing": File.Delete(damaged); break;
            case "garbage": File.WriteAllBytes(damaged, [.. Enumerable.Range(0, 999).Select(i => (byte)i)]); break;
            case "cut short": Truncate(damaged, length / 2); break;
            case "empty": Truncate(damaged, 0); break;
        }

        HostException? failure = Record.Exception(() => NativeLibraries.Check(m_Folder.FullName)) as HostException;

        Assert.Equal(refusal is null, failure is null);
        if (refusal is not null)
            Assert.EndsWith(refusal, failure!.Message);
    }

    /// <summary>
    /// One that is loaded only when first called, after an update or a tidy-up has removed the program's folder, is
    /// loaded through the file that was kept open since the check.
    /// </summary>
    [LinuxFact]
    public void ALibraryFirstCalledAfterItsFolderHasGoneIsLoadedFromTheFileKeptOpen()
    {
        foreach (string name in NativeLibraries.Names)
            File.Copy(BuiltLibrary(name), Path.Combine(m_Folder.FullName, $"lib{name}.so"));
        NativeLibraries.Check(m_Folder.FullName);
        foreach (FileInfo file in m_Folder.GetFiles())
            file.Delete();

        Assert.NotEqual(IntPtr.Zero, NativeLibraries.LoadKept("libSkiaSharp"));
    }

    /// <summary>
    /// A library of one part, as a build for a processor of 32 or of 64 bits has it, checked as a process of either
    /// would check it.
    /// </summary>
    [Theory]
    [InlineData(32, 32, 0, true)]
    [InlineData(64, 64, 0, true)]
    [InlineData(32, 32, 1, false)]
    [InlineData(64, 64, 1, false)]
    [InlineData(32, 64, 0, false)]
    [InlineData(64, 32, 0, false)]
    public void ALibraryIsReadAsTheProcessHasThem(int bits, int processBits, int bytesPastTheEnd, bool isWhole)
    {
        byte[] library = Library(Class(bits), bytesPastTheEnd);

        Assert.Equal(isWhole, NativeLibraries.IsWholeElf(new MemoryStream(library), Class(processBits)));

        static ElfClass Class(int bits) => bits == 64 ? ElfClass.SixtyFourBits : ElfClass.ThirtyTwoBits;
    }

    /// <summary>A header and one loaded part, which covers the whole file and as many bytes beyond it as asked.</summary>
    private static byte[] Library(ElfClass kind, int bytesPastTheEnd)
    {
        byte[] file = new byte[kind.HeaderBytes + kind.PartBytes];
        ((byte[])[0x7F, (byte)'E', (byte)'L', (byte)'F']).CopyTo(file, 0);
        (file[4], file[5]) = (kind.Number, 1);
        PutWord(kind, file.AsSpan(kind.PartsAt), (ulong)kind.HeaderBytes);
        Span<byte> sizes = file.AsSpan(kind.TableSizesAt);
        BinaryPrimitives.WriteUInt16LittleEndian(sizes, (ushort)kind.PartBytes);
        BinaryPrimitives.WriteUInt16LittleEndian(sizes[2..], 1);

        Span<byte> part = file.AsSpan(kind.HeaderBytes);
        BinaryPrimitives.WriteUInt32LittleEndian(part, 1);
        PutWord(kind, part[kind.PartLengthAt..], (ulong)(file.Length + bytesPastTheEnd));
        return file;
    }

    private static void PutWord(ElfClass kind, Span<byte> bytes, ulong value)
    {
        if (kind == ElfClass.SixtyFourBits)
            BinaryPrimitives.WriteUInt64LittleEndian(bytes, value);
        else
            BinaryPrimitives.WriteUInt32LittleEndian(bytes, (uint)value);
    }

    private static string BuiltLibrary(string name) =>
        Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", $"lib{name}.so");

    private static void Truncate(string path, long length)
    {
        using var file = new FileStream(path, FileMode.Open);
        file.SetLength(length);
    }
}
