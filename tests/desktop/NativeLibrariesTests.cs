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

    private static string BuiltLibrary(string name) =>
        Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", $"lib{name}.so");

    private static void Truncate(string path, long length)
    {
        using var file = new FileStream(path, FileMode.Open);
        file.SetLength(length);
    }
}
