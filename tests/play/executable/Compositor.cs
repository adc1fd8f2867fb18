using System.Diagnostics;

namespace Wuffley.Play.Tests;

/// <summary>A Wayland compositor of the test's own, which can be killed under the app.</summary>
internal sealed class Compositor : IDisposable
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(30);

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-compositor-");
    private readonly ChildProcess m_Server;
    private bool m_IsKilled;

    /// <param name="display">
    /// An X server's, to show the output in a window that fills its screen and to take its mouse and keys; without
    /// one, the compositor is on no screen at all.
    /// </param>
    /// <param name="isKiosk">Whether it shows one window alone, filling the output, with nowhere to minimise it.</param>
    public Compositor((string Name, string Value)? display = null, bool isKiosk = false)
    {
        const string Socket = "wayland-test";
        Variables = [("XDG_RUNTIME_DIR", m_Folder.FullName), ("WAYLAND_DISPLAY", Socket)];
        string[] output = display is null ? ["-B", "headless-backend.so", "--use-gl"] : ["--backend=x11-backend.so"];
        string[] shell = isKiosk ? ["--shell=kiosk-shell.so", "--no-config"] : [];
        m_Server = new ChildProcess(
            "weston",
            [.. output, .. shell, "--idle-time=0", $"--socket={Socket}", "--width=1280", "--height=720"],
            display is { } variable ? [.. Variables, variable] : Variables);
        var waited = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(m_Folder.FullName, Socket)))
        {
            Assert.True(waited.Elapsed < s_Patience && !m_Server.HasEnded, "The compositor did not start.");
            Thread.Sleep(10);
        }
    }

    /// <summary>What a client needs to show its windows here, and nowhere else.</summary>
    public (string Name, string Value)[] Variables { get; }

    /// <summary>As a compositor that crashes goes: at once, saying nothing to its clients.</summary>
    public void Kill()
    {
        m_Server.Dispose();
        m_IsKilled = true;
    }

    public void Dispose()
    {
        if (!m_IsKilled)
            m_Server.Dispose();
        m_Folder.Delete(recursive: true);
    }
}
