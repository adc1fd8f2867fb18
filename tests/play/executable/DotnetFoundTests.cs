using System.Runtime.InteropServices;
using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

/// <summary>
/// How the scripts find the runtime of whatever dotnet is first on PATH, which need not be the program itself: version
/// managers put a script of that name there, and a snap a link to a program that runs many.
/// </summary>
public sealed class DotnetFoundTests : IDisposable
{
    private static readonly string s_Scripts = Path.Combine(Path.GetDirectoryName(AppFolders.Artifacts)!, "tools");

    /// <summary>The folder above shared/Microsoft.NETCore.App/VERSION, whose dotnet runs the tests.</summary>
    private static readonly string s_Home = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "../../.."));

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-dotnet-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    /// <param name="name">The program's name; another than dotnet is reached by a link named dotnet.</param>
    /// <param name="text">The program, with {dotnet} for the real one.</param>
    /// <param name="says">Whether it says where its runtime is.</param>
    [LinuxTheory]
    [InlineData("dotnet", "#!/bin/sh\nexec {dotnet} \"$@\"\n", true)]
    [InlineData("many", "#!/bin/sh\ncase ${0##*/} in dotnet) exec {dotnet} \"$@\" ;; esac\nexit 1\n", true)]
    [InlineData("dotnet", "#!/bin/sh\n[ \"$1\" = --list-runtimes ] && exit 1\nexec {dotnet} \"$@\"\n", false)]
    public void TheAppRunsWhateverDotnetIs(string name, string text, bool says)
    {
        string bin = m_Folder.CreateSubdirectory("bin").FullName;
        string program = Path.Combine(name == "dotnet" ? bin : m_Folder.CreateSubdirectory("lib").FullName, name);
        File.WriteAllText(program, text.Replace("{dotnet}", Path.Combine(s_Home, "dotnet")));
        if (name != "dotnet")
            File.CreateSymbolicLink(Path.Combine(bin, "dotnet"), program);

        string script = $"""
            root={Path.GetDirectoryName(s_Scripts)}
            source {s_Scripts}/common.sh
            chmod +x {program}
            PATH={bin}:$PATH
            echo "[$(dotnet_root)]"
            run_app {Path.Combine(AppContext.BaseDirectory, "wuffley")} --version
            """;
        using var shell = new ChildProcess("bash", ["-c", script]);
        string? home = shell.ReadLine();
        string? answer = shell.ReadLine();
        Assert.Equal((0, ""), shell.Finish());
        Assert.Equal(says ? $"[{s_Home}]" : "[]", home);
        Assert.Matches(@"^Wuffley \d+\.\d+\.\d+$", answer);
    }
}
