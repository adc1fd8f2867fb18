namespace Wuffley.Desktop;

/// <summary>
/// Which of the window library's video drivers to try. Left to itself it tries Wayland first, and where Wayland's
/// client library is installed but no Wayland display runs, that library complains on the app's standard error.
/// </summary>
internal static class VideoDrivers
{
    private const string Wayland = "wayland";

    /// <summary>The name that Wayland's client library connects to when it is given none.</summary>
    private const string DefaultWaylandDisplay = "wayland-0";

    /// <summary>The drivers in the library's own order, without Wayland's when it has no display to find.</summary>
    /// <returns>A list for the driver hint, or null to leave the library to itself.</returns>
    public static string? Choose(IReadOnlyList<string> drivers, Func<string, string?> environment)
    {
        if (!drivers.Contains(Wayland) || HasWaylandDisplay(environment))
            return null;

        return string.Join(',', drivers.Where(driver => driver != Wayland));
    }

    /// <summary>Looks where Wayland's client library would: a socket handed over, or in the runtime folder.</summary>
    public static bool HasWaylandDisplay(Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("WAYLAND_SOCKET")))
            return true;

        string name = environment("WAYLAND_DISPLAY") is { Length: > 0 } given ? given : DefaultWaylandDisplay;
        if (Path.IsPathRooted(name))
            return File.Exists(name);

        string? runtimeFolder = environment("XDG_RUNTIME_DIR");
        return runtimeFolder is not null && Path.IsPathRooted(runtimeFolder)
            && File.Exists(Path.Combine(runtimeFolder, name));
    }
}
