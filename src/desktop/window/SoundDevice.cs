using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// Plays the app's sound on the system's default device, and follows it when the default changes. The device's own
/// thread asks for sound as it needs it, and the feed mixes it there and then, so a slow frame or a load on the main
/// thread never leaves the device without.
/// </summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>
    /// About 46 ms: the device's buffer, and so all the cushion there is. It carries the sound through a pause of the
    /// runtime or a busy machine's wait for a turn, and is heard as a constant delay after the mixer.
    /// </summary>
    public const int SamplesPerDeviceBuffer = 2048;

    /// <summary>
    /// About 250 ms: what the device is given ahead of a full collection, which stops the thread that would otherwise
    /// mix, and which takes up to 150 ms on a busy machine.
    /// </summary>
    private const int SamplesAheadOfStall = Mixer.SampleRate / 4;

    /// <summary>A device that has taken no sound for this long, while playing, has stopped.</summary>
    internal const double SecondsToStop = 1.5;

    private readonly Timings? m_Timings;
    private GCHandle m_Self;
    private SDL_AudioStream* m_Stream;
    private float[] m_Buffer = new float[SamplesPerDeviceBuffer];
    private double m_LastTaken = HostClock.Now;
    private bool m_IsRaised;
    private volatile bool m_IsPaused;
    private volatile bool m_HasFailed;

    private SoundDevice(Timings? timings)
    {
        m_Timings = timings;
        m_Self = GCHandle.Alloc(this);
        Feed.OnStall = OnStall;
    }

    public SoundFeed Feed { get; } = new();

    /// <summary>When the device last took sound, or was paused or resumed, by the host's clock.</summary>
    internal double LastTaken => Volatile.Read(ref m_LastTaken);

    /// <summary>Whether the device has stopped taking sound, or mixing failed; the app then plays in silence.</summary>
    public bool HasStopped =>
        m_HasFailed || (!m_IsPaused && HostClock.Now - LastTaken > SecondsToStop);

    /// <summary>None if the machine has no device that works.</summary>
    /// <param name="timings">Where to note when new sounds leave for the device, if anywhere.</param>
    public static SoundDevice? TryOpen(Timings? timings)
    {
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{SamplesPerDeviceBuffer}");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        // The stream converts to whatever rate and channels the device asks for.
        var mono = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Mixer.SampleRate };
        var device = new SoundDevice(timings);
        device.m_Stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &mono, &Pull, GCHandle.ToIntPtr(device.m_Self));
        if (device.m_Stream is null)
        {
            device.m_Self.Free();
            return null;
        }

        SDL_ResumeAudioStreamDevice(device.m_Stream);
        return device;
    }

    /// <summary>
    /// Whether there is any device to play on. The default moves on to another when one goes, and without any the
    /// system takes the sound and drops it.
    /// </summary>
    public static bool HasDevice
    {
        get
        {
            int count;
            SDL_free(SDL_GetAudioPlaybackDevices(&count));
            return count > 0;
        }
    }

    public void SetPaused(bool paused)
    {
        m_IsPaused = paused;
        Volatile.Write(ref m_LastTaken, HostClock.Now);
        if (paused)
            SDL_PauseAudioStreamDevice(m_Stream);
        else
            SDL_ResumeAudioStreamDevice(m_Stream);
    }

    public void Dispose()
    {
        // Once destroyed, the stream calls back no more.
        SDL_DestroyAudioStream(m_Stream);
        m_Self.Free();
    }

    private void OnStall(bool isStalling)
    {
        if (isStalling)
            PlayAhead();
        else
            ListenAgain();
    }

    /// <summary>
    /// Mixes a stall's worth of sound into the stream, and stops the device from calling back meanwhile: a call would
    /// wait for the runtime, and the device with it.
    /// </summary>
    private void PlayAhead()
    {
        SDL_LockAudioStream(m_Stream);
        SDL_SetAudioStreamGetCallback(m_Stream, null, 0);
        Fill(m_Stream, SamplesAheadOfStall);
        SDL_UnlockAudioStream(m_Stream);
    }

    /// <summary>The device asks again once it has played what it was given ahead.</summary>
    private void ListenAgain() => SDL_SetAudioStreamGetCallback(m_Stream, &Pull, GCHandle.ToIntPtr(m_Self));

    /// <summary>Called on the device's thread whenever it takes sound from the stream.</summary>
    /// <param name="wanted">The bytes that the stream lacks for it, if any.</param>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(IntPtr self, SDL_AudioStream* stream, int wanted, int total)
    {
        if (wanted > 0 && GCHandle.FromIntPtr(self).Target is SoundDevice device)
            device.Answer(stream, wanted / sizeof(float));
    }

    private void Answer(SDL_AudioStream* stream, int count)
    {
        if (!m_IsRaised)
        {
            RealTimeThreads.RaiseSound();
            m_IsRaised = true;
        }

        Fill(stream, count);
    }

    private void Fill(SDL_AudioStream* stream, int count)
    {
        if (m_Buffer.Length < count)
            m_Buffer = new float[count];

        Span<float> samples = m_Buffer.AsSpan(0, count);
        try
        {
            Feed.Render(samples, HostClock.Now);
        }
        catch (Exception)
        {
            // Nothing may escape into the device's thread. The host says that the sound has stopped.
            samples.Clear();
            m_HasFailed = true;
        }

        fixed (float* first = samples)
            SDL_PutAudioStreamData(stream, (nint)first, count * sizeof(float));
        Volatile.Write(ref m_LastTaken, HostClock.Now);
        NoteBeginnings();
    }

    private void NoteBeginnings()
    {
        if (m_Timings is null)
            return;

        long now = HostClock.NowNanoseconds;
        foreach (long step in Feed.BegunInLastRender)
            m_Timings.Sound(now, step);
    }
}
