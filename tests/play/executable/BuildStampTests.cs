using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

/// <summary>When the scripts take what was built last as still good, on a small copy of the repository's top.</summary>
public sealed class BuildStampTests : IDisposable
{
    private static readonly string s_Scripts = Path.Combine(Path.GetDirectoryName(AppFolders.Artifacts)!, "tools");

    private readonly DirectoryInfo m_Root = Directory.CreateTempSubdirectory("wuffley-stamp-");

    public void Dispose() => m_Root.Delete(recursive: true);

    [LinuxTheory]
    [InlineData("touch README.md", true)]
    [InlineData("touch notes.txt", true)]
    [InlineData("rm README.md", true)]
    [InlineData("touch docs/engine.md", true)]
    [InlineData("touch Directory.Build.props", false)]
    [InlineData("touch global.json", false)]
    [InlineData("touch src/Key.cs", false)]
    [InlineData("rm content/Art.cs", false)]
    public void OnlyWhatTheBuildReadsCounts(string change, bool built)
    {
        foreach (string folder in (string[])["src", "content", "tools", "tests", "docs", "artifacts/bin/stamps"])
            m_Root.CreateSubdirectory(folder);
        foreach (string file in (string[])["README.md", "Directory.Build.props", "global.json", "content/Art.cs"])
            File.WriteAllText(Path.Combine(m_Root.FullName, file), "");

        // Status times are as fine as the kernel's clock, which may be coarser than the steps of a script.
        Thread.Sleep(50);
        File.WriteAllText(Path.Combine(m_Root.FullName, "artifacts/bin/stamps/app"), "");
        Thread.Sleep(50);

        string script = $"""
            root={m_Root.FullName}
            source {s_Scripts}/common.sh
            cd "$root" && {change}
            is_built "$root/artifacts/bin/stamps" app && echo built || echo stale
            """;
        using var shell = new ChildProcess("bash", ["-c", script]);
        string? answer = shell.ReadLine();
        Assert.Equal(0, shell.Finish().ExitCode);
        Assert.Equal(built ? "built" : "stale", answer);
    }
}
