/*
 * Checks which values of TZ TimeZoneVariable.Check leaves in place and which it clears with a
 * warning. Each case gets a new folder of odd files, and the variable lives in a dictionary that
 * Check reads and writes through two delegates, so the process's own environment stays as it is.
 */
namespace Wuffley.Desktop.Tests;

public sealed class TimeZoneVariableTests : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-zone-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [LinuxTheory]
    [InlineData(":/dev/zero", false)]
    [InlineData("../../../../../../dev/zero", false)]
    [InlineData(":/proc/self/pagemap", false)]
    [InlineData("{folder}/proc", false)]
    [InlineData("{folder}/self/pagemap", false)]
    [InlineData("{folder}/pipe", false)]
    [InlineData(":{folder}/long", false)]
    [InlineData("{folder}/zone", true)]
    [InlineData("Europe/Nowhere", true)]
    [InlineData("EST5EDT", true)]
    public void AZoneIsKeptOnlyIfItNamesAPlainFileOfAZonesLengthOrNoFile(string zone, bool isKept)
    {
        OddFiles.MakePipe(Path.Combine(m_Folder.FullName, "pipe"));
        // This is a plain file, so its 2 MiB length alone rules it out; the 2000 zero bytes of
        // "zone" pass, so content does not count.
        File.WriteAllBytes(Path.Combine(m_Folder.FullName, "long"), new byte[2 << 20]);
        File.WriteAllBytes(Path.Combine(m_Folder.FullName, "zone"), new byte[2000]);
        File.CreateSymbolicLink(Path.Combine(m_Folder.FullName, "proc"), "/proc/self/pagemap");
        Directory.CreateSymbolicLink(Path.Combine(m_Folder.FullName, "self"), "/proc/self");
        Dictionary<string, string?> variables = new() { ["TZ"] = zone.Replace("{folder}", m_Folder.FullName) };

        string? warning = TimeZoneVariable.Check(
            name => variables.GetValueOrDefault(name), (name, value) => variables[name] = value);

        Assert.Equal(isKept, variables["TZ"] is not null);
        Assert.Equal(isKept, warning is null);
    }
}
