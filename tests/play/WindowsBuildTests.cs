using System.Buffers.Binary;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

public sealed class WindowsBuildTests : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-windows-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    /// <summary>A program's header, as far as the kind of program, at the place where Windows programs have it.</summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheHeaderTellsAConsoleProgramFromAWindowedOne(ushort subsystem, bool isConsole)
    {
        const int HeaderAt = 0x80;
        var program = new byte[0x200];
        "MZ"u8.CopyTo(program);
        BinaryPrimitives.WriteInt32LittleEndian(program.AsSpan(0x3C), HeaderAt);
        "PE\0\0"u8.CopyTo(program.AsSpan(HeaderAt));
        // After the header's signature and the file's description, in the description of the image.
        BinaryPrimitives.WriteUInt16LittleEndian(program.AsSpan(HeaderAt + 4 + 20 + 68), subsystem);
        File.WriteAllBytes(Path.Combine(m_Folder.FullName, WindowsBuild.Program), program);

        Assert.Equal(isConsole, WindowsBuild.IsConsoleProgram(m_Folder.FullName));
    }
}
