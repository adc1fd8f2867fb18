namespace Engine;

/// <summary>
/// Plays one clip at a time, while it is active and enabled. Its state follows the step clock, with or without a
/// sound device, and what is set in the step in which it starts holds from the first sample.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [Stored] public bool Loop;

    /// <summary>The speed of playing: 2 is an octave up, and 0 stands still.</summary>
    [Stored] public float Pitch = 1f;

    /// <summary>Plays whenever it is enabled.</summary>
    [Stored] public bool PlayOnWake;

    [Stored] private AudioClip? m_Clip;
    [Stored] private float m_Volume = 1f;

    private Voice m_Voice;

    /// <summary>Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => m_Clip;
        set
        {
            if (value != m_Clip)
                Stop();
            m_Clip = value;
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get => m_Volume; set => m_Volume = Mixer.ToVolume(value); }

    /// <summary>False while paused and after the end of the clip.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => m_Clip is null ? 0f : (float)(m_Voice.Position / m_Clip.SampleRate);
        set => m_Voice.Position = MathF.Max(value, 0f) * (m_Clip?.SampleRate ?? 0);
    }

    /// <summary>Starts again if it is sounding; otherwise goes on from <see cref="Time"/>.</summary>
    public void Play()
    {
        if (IsPlaying)
            Stop();
        if (!m_Clip.IsAlive() || !IsActiveAndEnabled)
            return;

        IsPlaying = true;
        m_Voice = new Voice { Clip = m_Clip, Position = m_Voice.Position, Id = Mixer.Add(this) };
    }

    public void Pause()
    {
        if (IsPlaying)
            Mixer.Remove(this, m_Voice);
        IsPlaying = false;
    }

    public void Stop()
    {
        Pause();
        m_Voice = default;
    }

    /// <param name="feed">Where to send the step's voice, for a device that mixes it on its own.</param>
    /// <returns>Whether it is still playing.</returns>
    internal bool Mix(Span<float> output, int sampleCount, float listenerVolume, SoundFeed? feed)
    {
        m_Voice.Loops = Loop;
        m_Voice.Pitch = Pitch > 0f ? Pitch : 0f;
        float gain = m_Volume * listenerVolume;
        Voice before = m_Voice;
        IsPlaying = m_Voice.Mix(output, sampleCount, gain, Mixer.SampleRate);
        feed?.Add(before, gain, m_Voice.Position, endsOnItsOwn: !IsPlaying);
        if (!IsPlaying)
            m_Voice = default;
        return IsPlaying;
    }

    protected override void OnEnable()
    {
        if (PlayOnWake && !IsPlaying)
            Play();
    }

    protected override void OnDisable() => Stop();
}
