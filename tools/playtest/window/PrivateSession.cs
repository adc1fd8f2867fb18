namespace Wuffley.Playtest;

/// <summary>
/// The environment of a program that a run starts: the run's own, less every way to the desktop's display, sound, bus
/// and settings, with a home and runtime folder of the program's own. It meets only the servers that the run starts
/// and names to it. Otherwise the desktop's sound server would be found through the runtime folder, the sound
/// library's variables, the settings in the home, or the system's ALSA configuration, which sends the default device
/// to a server found running there.
/// </summary>
internal static class PrivateSession
{
    /// <summary>The beginnings of the names that lead to the desktop's servers, or choose for its sound.</summary>
    private static readonly string[] s_DesktopsPrefixes =
        ["XDG_", "PULSE_", "PIPEWIRE_", "ALSA_", "JACK_", "DBUS_", "WAYLAND_", "SDL_"];

    private static readonly string[] s_DesktopsNames = ["DISPLAY", "XAUTHORITY", "SESSION_MANAGER", "AUDIODEV"];

    /// <summary>What a program needs to find the sound server in a runtime folder, if one runs there, and no other.</summary>
    public static (string Name, string Value)[] SoundServerIn(string runtimeFolder) =>
    [
        ("XDG_RUNTIME_DIR", runtimeFolder),
        ("PULSE_RUNTIME_PATH", Path.Combine(runtimeFolder, "pulse")),
        ("PULSE_SERVER", $"unix:{Path.Combine(runtimeFolder, "pulse", "native")}"),
    ];

    /// <summary>Makes a program's environment, which starts as the run's own, that of a session in the folder.</summary>
    /// <param name="folder">Of the program's own: its home and its runtime folder.</param>
    public static void Enter(IDictionary<string, string?> environment, string folder)
    {
        foreach (string name in environment.Keys.Where(IsDesktops).ToArray())
            environment.Remove(name);

        environment["HOME"] = folder;
        foreach ((string name, string value) in SoundServerIn(folder))
            environment[name] = value;
        // With no address, the bus's library would look in the runtime folder and then start a bus of its own.
        environment["DBUS_SESSION_BUS_ADDRESS"] = $"unix:path={Path.Combine(folder, "bus")}";
    }

    private static bool IsDesktops(string name) =>
        s_DesktopsNames.Contains(name)
        || s_DesktopsPrefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));
}
