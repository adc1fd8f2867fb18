/*
 * Runs the real common.sh against a throwaway tree, one change to a case. Each case writes the
 * files, then a stamp for its target, and has bash make the change and ask is_built. The order
 * carries the meaning: the files must be older than the stamp, and the change newer. Nothing is
 * compiled, so the project files hold no more than the references between them.
 */
using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

/// <summary>
/// When the scripts take what was built last as still good, on a small copy of the repository's top with an app, a
/// library that it uses, its data, a tool and tests.
/// </summary>
public sealed class BuildStampTests : IDisposable
{
    private static readonly string s_Scripts = Path.Combine(Path.GetDirectoryName(AppFolders.Artifacts)!, "tools");

    /// <summary>
    /// The references decide the cases: tools/playtest leads to src/desktop and on to src/engine,
    /// while content leads to src/engine alone. So touching src/desktop/Key.cs makes tools/playtest
    /// stale but leaves content built.
    /// </summary>
    private static readonly (string Path, string Text)[] s_Files =
    [
        ("README.md", ""),
        ("Directory.Build.props", ""),
        ("global.json", ""),
        ("src/Directory.Build.targets", ""),
        ("src/desktop/Desktop.csproj", """<ProjectReference Include="../engine/Engine.csproj" />"""),
        ("src/desktop/Key.cs", ""),
        ("src/engine/Engine.csproj", ""),
        ("src/engine/sub/Clock.cs", ""),
        ("content/Content.csproj", """<ProjectReference Include="../src/engine/Engine.csproj" />"""),
        ("content/Art.cs", ""),
        ("tools/playtest/Playtest.csproj", """<ProjectReference Include="../../src/desktop/Desktop.csproj" />"""),
        ("tools/playtest/Probe.cs", ""),
        ("tests/Tests.csproj", ""),
        ("tests/Test.cs", ""),
        ("docs/engine.md", ""),
    ];

    private readonly DirectoryInfo m_Root = Directory.CreateTempSubdirectory("wuffley-stamp-");

    public void Dispose() => m_Root.Delete(recursive: true);

    [LinuxTheory]
    [InlineData("src/desktop", "touch README.md", true)]
    [InlineData("src/desktop", "touch notes.txt", true)]
    [InlineData("src/desktop", "rm README.md", true)]
    [InlineData("src/desktop", "touch docs/engine.md", true)]
    [InlineData("src/desktop", "touch tools/playtest/Probe.cs", true)]
    [InlineData("src/desktop", "rm tests/Test.cs", true)]
    [InlineData("src/desktop", "touch content/Art.cs", true)]
    [InlineData("src/desktop", "touch Directory.Build.props", false)]
    [InlineData("src/desktop", "touch global.json", false)]
    [InlineData("src/desktop", "touch src/desktop/Key.cs", false)]
    [InlineData("src/desktop", "rm src/engine/sub/Clock.cs", false)]
    [InlineData("src/desktop", "touch src/Directory.Build.targets", false)]
    [InlineData("content", "rm content/Art.cs", false)]
    [InlineData("content", "touch src/desktop/Key.cs", true)]
    [InlineData("tools/playtest", "touch src/desktop/Key.cs", false)]
    [InlineData("tools/playtest", "touch tests/Test.cs", true)]
    public void OnlyWhatTheTargetsBuildReadsCounts(string target, string change, bool built)
    {
        foreach ((string path, string text) in s_Files)
        {
            string file = Path.Combine(m_Root.FullName, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }

        // Status times are as fine as the kernel's clock, which may be coarser than the steps of a script.
        string stamps = m_Root.CreateSubdirectory("artifacts/bin/stamps").FullName;
        Thread.Sleep(50);
        // The stamp's name is flat, src/desktop giving src-desktop, since a slash would point into
        // a folder that does not exist.
        File.WriteAllText(Path.Combine(stamps, target.Replace('/', '-')), "");
        // Without this wait the change could get the same time as the stamp and pass for older.
        Thread.Sleep(50);

        string script = $"""
            root={m_Root.FullName}
            source {s_Scripts}/common.sh
            cd "$root" && {change}
            is_built "$root/artifacts/bin/stamps" {target} && echo built || echo stale
            """;
        using var shell = new ChildProcess("bash", ["-c", script]);
        string? answer = shell.ReadLine();
        // Checked before the answer, because a command that fails inside the script, such as a
        // missing is_built, would also print stale; its message among the errors gives it away.
        Assert.Equal((0, ""), shell.Finish());
        Assert.Equal(built ? "built" : "stale", answer);
    }
}
