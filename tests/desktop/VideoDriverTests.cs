/*
 * Checks when VideoDrivers.Choose takes Wayland out of the list of drivers. It returns null to
 * leave the choice alone, or the other drivers joined by commas in their old order. Variables come
 * from a dictionary, so the desktop that runs the tests has no say.
 */
namespace Wuffley.Desktop.Tests;

public sealed class VideoDriverTests : IDisposable
{
    private static readonly string[] s_Drivers = ["wayland", "x11", "kmsdrm", "offscreen", "dummy"];

    /// <summary>A runtime folder in which a Wayland display is listening, as "wayland-0".</summary>
    private readonly DirectoryInfo m_Runtime = Directory.CreateTempSubdirectory("wuffley-runtime-");

    /// <summary>
    /// An empty plain file is enough for the cases that expect Wayland, so nothing has to listen
    /// there.
    /// </summary>
    public VideoDriverTests() => File.WriteAllBytes(Path.Combine(m_Runtime.FullName, "wayland-0"), []);

    public void Dispose() => m_Runtime.Delete(recursive: true);

    [Theory]
    [InlineData("DISPLAY=:1", false)]
    [InlineData("DISPLAY=:1 WAYLAND_DISPLAY=none", false)]
    [InlineData("WAYLAND_DISPLAY=wayland-0", false)]
    [InlineData("WAYLAND_DISPLAY=wayland-0 XDG_RUNTIME_DIR=relative", false)]
    [InlineData("XDG_RUNTIME_DIR={runtime} WAYLAND_DISPLAY=wayland-1", false)]
    [InlineData("XDG_RUNTIME_DIR={runtime}", true)]
    [InlineData("DISPLAY=:1 XDG_RUNTIME_DIR={runtime} WAYLAND_DISPLAY=wayland-0", true)]
    [InlineData("WAYLAND_DISPLAY={runtime}/wayland-0", true)]
    [InlineData("WAYLAND_SOCKET=3", true)]
    public void WaylandIsTriedOnlyWhereItsDisplayCanBeFound(string environment, bool triesWayland)
    {
        // Pairs part at spaces and then at the first equals sign only, so "DISPLAY=:1" gives ":1".
        Dictionary<string, string> variables = environment.Replace("{runtime}", m_Runtime.FullName).Split(' ')
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        string? chosen = VideoDrivers.Choose(s_Drivers, variables.GetValueOrDefault);

        Assert.Equal(triesWayland ? null : "x11,kmsdrm,offscreen,dummy", chosen);
    }

    /// <summary>
    /// With no variables set, Wayland would be dropped if it were listed; here there is nothing to
    /// drop.
    /// </summary>
    [Fact]
    public void ALibraryWithoutWaylandIsLeftToItself() =>
        Assert.Null(VideoDrivers.Choose(["x11", "offscreen"], _ => null));
}
