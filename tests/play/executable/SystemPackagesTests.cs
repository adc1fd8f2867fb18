using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

/// <summary>
/// How the scripts install missing system packages, against a stand-in for apt on which installing pulseaudio would
/// remove PipeWire's parts, as on a Debian desktop whose sound runs on PipeWire.
/// </summary>
public sealed class SystemPackagesTests : IDisposable
{
    /// <summary>
    /// The call is recorded before anything can fail, so refused installs are in the record too.
    /// With pulseaudio among the words, `--no-remove` ends in 100; without it, the "Remv" lines
    /// name the two packages that the expected message repeats.
    /// </summary>
    private const string StandInApt = """
        #!/bin/bash
        echo "$*" >> "$(dirname "$0")/calls"
        [[ $1 == update ]] && exit 0
        conflicts=false
        for word in "$@"; do [[ $word == pulseaudio ]] && conflicts=true; done
        if $conflicts && [[ " $* " == *" --no-remove "* ]]; then
          echo "E: Packages need to be removed but remove is disabled." >&2
          exit 100
        fi
        if $conflicts; then
          echo "Remv pipewire-alsa [0.3.65-3]"
          echo "Remv pipewire-audio-client-libraries [0.3.65-3]"
          echo "Inst pulseaudio (16.1)"
        fi
        exit 0
        """;

    private static readonly string s_Scripts = Path.Combine(Path.GetDirectoryName(AppFolders.Artifacts)!, "tools");

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-packages-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [LinuxTheory]
    [InlineData("xvfb weston", "xvfb weston", "")]
    [InlineData(
        "xvfb pulseaudio weston",
        "xvfb weston",
        "pulseaudio was not installed, since that would remove pipewire-alsa, pipewire-audio-client-libraries; to "
        + "have it anyway, run apt-get install pulseaudio yourself.\n")]
    public void NothingIsEverRemoved(string missing, string installed, string said)
    {
        WriteProgram("apt-get", StandInApt);
        // Reports no package as installed, whatever the machine running the test has.
        WriteProgram("dpkg-query", "#!/bin/sh\nexit 1\n");
        WriteProgram("sudo", "#!/bin/sh\nexec \"$@\"\n");

        // The files are written without the right to execute, hence the chmod; the path must be
        // set before `need_packages` runs, or the system's own apt-get would be found.
        string script = $"""
            chmod +x {m_Folder.FullName}/*
            PATH={m_Folder.FullName}:$PATH
            source {s_Scripts}/common.sh
            need_packages {missing}
            """;
        using var shell = new ChildProcess("bash", ["-c", script]);
        (int exitCode, string errors) = shell.Finish();

        string[] calls = File.ReadAllLines(Path.Combine(m_Folder.FullName, "calls"));
        string[] installs = calls.Where(call => call.StartsWith("install -y", StringComparison.Ordinal)).ToArray();
        Assert.Equal(0, exitCode);
        Assert.Equal($"Installing missing system packages: {missing}\n{said}", errors);
        // Calls with `-s`, which only simulate, may leave the option out.
        Assert.All(calls.Where(call => call.StartsWith("install", StringComparison.Ordinal) && !call.Contains(" -s ")),
            call => Assert.Contains(" --no-remove ", call));
        // Only the last real install counts, so a refused attempt may come before it.
        Assert.EndsWith($" {installed}", installs[^1]);
    }

    private void WriteProgram(string name, string text) => File.WriteAllText(Path.Combine(m_Folder.FullName, name), text);
}
