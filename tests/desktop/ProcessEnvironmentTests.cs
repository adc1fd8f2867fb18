using System.Runtime.InteropServices;

namespace Wuffley.Desktop.Tests;

// Quietening the sound libraries sets what receives their messages for the whole process, so such tests take turns.
[Collection(nameof(SoundLibrary))]
public sealed class ProcessEnvironmentTests : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-environment-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    /// <summary>The time zone's check is applied with the rest; what the user chose for the libraries is kept.</summary>
    [LinuxTheory]
    [InlineData(null)]
    [InlineData("3")]
    public void TheLibrariesVariablesAreSetTogetherUnlessTheUserChoseThem(string? chosen)
    {
        Dictionary<string, string?> variables = new()
        {
            [TimeZoneVariable.Name] = ":/dev/zero",
            [RendererThreads.Setting] = chosen,
            [SoundLibrary.ServerLogVariable] = chosen,
        };

        string? warning = ProcessEnvironment.Prepare(
            m_Folder.FullName, cores: 15, variables.GetValueOrDefault, (name, value) => variables[name] = value);

        Assert.NotNull(warning);
        Assert.Null(variables[TimeZoneVariable.Name]);
        if (chosen is null)
        {
            Assert.NotEqual(SoundLibrary.Nowhere, variables[SoundLibrary.ServerLogVariable]);
            Assert.True(File.Exists(Path.Combine(m_Folder.FullName, SoundLibrary.ServerLogName)));
        }
        else
        {
            Assert.Equal((chosen, chosen), (variables[RendererThreads.Setting], variables[SoundLibrary.ServerLogVariable]));
            Assert.Empty(m_Folder.GetFiles());
        }
    }

    /// <summary>The runtime keeps a copy of the environment of its own, which native libraries do not read.</summary>
    [LinuxFact]
    public void AVariableIsSetAndRemovedForTheNativeLibrariesToo()
    {
        string name = $"WUFFLEY_TEST_{Environment.ProcessId}";

        ProcessEnvironment.Set(name, "set");
        Assert.Equal(("set", "set"), (Environment.GetEnvironmentVariable(name), Native(name)));

        ProcessEnvironment.Set(name, null);
        Assert.Equal((null, null), (Environment.GetEnvironmentVariable(name), Native(name)));
    }

    /// <summary>
    /// A program that the app starts, such as the browser, gets the environment that the app was started with, byte for
    /// byte, and nothing that the host set for itself.
    /// </summary>
    [LinuxFact]
    public void AProgramThatTheAppStartsGetsTheEnvironmentThatTheAppWasStartedWith()
    {
        string name = $"WUFFLEY_OWN_{Environment.ProcessId}";
        string browser = Path.Combine(m_Folder.FullName, "browser");
        string written = Path.Combine(m_Folder.FullName, "environment");
        File.WriteAllText(browser, $"cat /proc/$$/environ > {written}.part && mv {written}.part {written}\n");

        ProcessEnvironment.Set(name, "own");
        try
        {
            Assert.True(ProcessEnvironment.Start("sh", browser));
        }
        finally
        {
            ProcessEnvironment.Set(name, null);
        }

        Assert.True(SpinWait.SpinUntil(() => File.Exists(written), TimeSpan.FromSeconds(60)), "The browser never started.");
        Assert.Equal(File.ReadAllBytes("/proc/self/environ"), File.ReadAllBytes(written));
    }

    /// <summary>
    /// The libraries are quietened once the window's threads have started, which may read the environment meanwhile.
    /// </summary>
    [LinuxFact]
    public void QuieteningTheSoundLibrariesLeavesTheEnvironmentAsItIs()
    {
        string? before = Native(SoundLibrary.ServerLogVariable);

        SoundLibrary.Quieten(_ => { });

        Assert.Equal(before, Native(SoundLibrary.ServerLogVariable));
    }

    private static string? Native(string name) => Marshal.PtrToStringUTF8(ReadVariable(name));

    [DllImport("libc", EntryPoint = "getenv")]
    private static extern nint ReadVariable(string name);
}
