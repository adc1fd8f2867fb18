using SDL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>Plays the mixer's output on the system's default device, and follows it when the default changes.</summary>
internal sealed unsafe class SoundDevice : IAudioOutput, IDisposable
{
    /// <summary>About 10 ms; it must stay below the pacer's least cushion.</summary>
    private const string SamplesPerDeviceBuffer = "512";

    private readonly SDL_AudioStream* m_Stream;
    private SoundPacer m_Pacer = new();

    private SoundDevice(SDL_AudioStream* stream) => m_Stream = stream;

    /// <summary>None if the machine has no device that works.</summary>
    public static SoundDevice? TryOpen()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, SamplesPerDeviceBuffer);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var mono = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Mixer.SampleRate };
        SDL_AudioStream* stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &mono, null, 0);
        if (stream is null)
            return null;

        SDL_ResumeAudioStreamDevice(stream);
        return new SoundDevice(stream);
    }

    /// <summary>How long after the last write its first sample leaves for the device, in seconds.</summary>
    public double LastDelay { get; private set; }

    public void Write(ReadOnlySpan<float> samples)
    {
        int queued = Math.Max(SDL_GetAudioStreamQueued(m_Stream), 0) / sizeof(float);
        ReadOnlySpan<float> paced = m_Pacer.Prepare(samples, queued);
        LastDelay = (queued + Math.Max(paced.Length - samples.Length, 0)) / (m_Pacer.Speed * Mixer.SampleRate);
        SDL_SetAudioStreamFrequencyRatio(m_Stream, m_Pacer.Speed);
        fixed (float* first = paced)
            SDL_PutAudioStreamData(m_Stream, (nint)first, paced.Length * sizeof(float));
    }

    public void SetPaused(bool paused)
    {
        SDL_ClearAudioStream(m_Stream);
        m_Pacer = new SoundPacer();
        if (paused)
            SDL_PauseAudioStreamDevice(m_Stream);
        else
            SDL_ResumeAudioStreamDevice(m_Stream);
    }

    public void Dispose() => SDL_DestroyAudioStream(m_Stream);
}
