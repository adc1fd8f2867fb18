using System.Diagnostics;
using static SDL.SDL3;

namespace Wuffley.Desktop.Tests;

/// <summary>Plays into a file, through the system's own driver that writes one at the pace of a real device.</summary>
public sealed class SoundDeviceTests : IDisposable
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(10);

    /// <summary>Long enough for a call from the device that had begun before the pause to end.</summary>
    private static readonly TimeSpan s_OneBuffer = TimeSpan.FromSeconds(0.2);

    private readonly string m_File = Path.Combine(Path.GetTempPath(), $"wuffley-sound-{Guid.NewGuid():N}.raw");

    public void Dispose()
    {
        SDL_QuitSubSystem(SDL.SDL_InitFlags.SDL_INIT_AUDIO);
        File.Delete(m_File);
    }

    [LinuxFact]
    public void APausedDeviceTakesNothingYetHasNotStoppedAndTakesAgainOnceResumed()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, m_File);
        using SoundDevice device = SoundDevice.TryOpen(timings: null) ?? throw new InvalidOperationException("No device.");
        AwaitTaking(device);

        device.SetPaused(true);
        Thread.Sleep(s_OneBuffer);
        double paused = device.LastTaken;
        Thread.Sleep(TimeSpan.FromSeconds(SoundDevice.SecondsToStop) + s_OneBuffer);
        Assert.Equal(paused, device.LastTaken);
        Assert.False(device.HasStopped);

        device.SetPaused(false);
        AwaitTaking(device);
        Assert.False(device.HasStopped);
    }

    private static void AwaitTaking(SoundDevice device)
    {
        double since = device.LastTaken;
        var waited = Stopwatch.StartNew();
        while (device.LastTaken == since)
        {
            Assert.True(waited.Elapsed < s_Patience, "The device takes no sound.");
            Thread.Sleep(10);
        }
    }
}
