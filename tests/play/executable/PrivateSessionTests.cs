/*
 * Hands `PrivateSession.Enter` the variables of a made-up desktop session in a dictionary, which
 * it changes in place, and checks what the dictionary holds afterwards; the test itself starts no
 * program.
 */
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>
/// The environment of a program that a test or the probe starts, from a desktop's session that leads to its display,
/// sound servers, bus and settings.
/// </summary>
public sealed class PrivateSessionTests
{
    [Fact]
    public void WhatLedToTheDesktopsServersAndSettingsLeadsIntoTheFolderAndTheRestIsKept()
    {
        const string Folder = "/tmp/wuffley-session";
        Dictionary<string, string?> environment = new()
        {
            ["PATH"] = "/usr/local/bin:/usr/bin",
            ["LANG"] = "de_DE.UTF-8",
            ["HOME"] = "/home/ann",
            ["XDG_RUNTIME_DIR"] = "/run/user/1000",
            ["XDG_CONFIG_HOME"] = "/home/ann/.config",
            ["PULSE_SERVER"] = "unix:/run/user/1000/pulse/native",
            ["PULSE_COOKIE"] = "/home/ann/.config/pulse/cookie",
            ["PIPEWIRE_RUNTIME_DIR"] = "/run/user/1000",
            ["PIPEWIRE_REMOTE"] = "pipewire-0",
            ["DBUS_SESSION_BUS_ADDRESS"] = "unix:path=/run/user/1000/bus",
            ["ALSA_CONFIG_PATH"] = "/home/ann/asound.conf",
            ["DISPLAY"] = ":0",
            ["WAYLAND_DISPLAY"] = "wayland-0",
            ["SDL_AUDIO_DRIVER"] = "pulseaudio",
        };

        PrivateSession.Enter(environment, Folder);

        Assert.Equal(("/usr/local/bin:/usr/bin", "de_DE.UTF-8"), (environment["PATH"], environment["LANG"]));
        // Looks only at what is left, so a variable may be redirected or removed:
        // `SDL_AUDIO_DRIVER` fails if it stays "pulseaudio", and passes once it is gone. One left
        // with a null value fails.
        Assert.All(
            environment.Where(variable => variable.Key is not ("PATH" or "LANG")),
            variable => Assert.Contains(Folder, variable.Value));
        // Stricter than the check above, which a folder beneath this one would pass too; a removed
        // variable throws here.
        Assert.Equal(Folder, environment["XDG_RUNTIME_DIR"]);
    }
}
