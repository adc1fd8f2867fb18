namespace VelmoAudio;

/// <summary>Plays and fades the source on its object, and goes back to the pool when the sound has ended.</summary>
public class AudioPlayer : Behaviour
{
    private AudioSource? m_Source;

    /// <param name="player">None at the end of a fade of the master volume.</param>
    public delegate void Delegate(AudioPlayer? player);

    /// <summary>Stays where it is after its sound. Like the delegate, this is not reset by pooling.</summary>
    public bool DontPool { get; set; }

    /// <summary>Called when the sound ends by itself, not when it is stopped.</summary>
    public Delegate? PlaybackCompleteDelegate { get; set; }

    public bool ApplicationIsPaused => World.Current.IsPaused;

    /// <summary>Whether the end of the sound is being watched for.</summary>
    public bool PlaybackCompleteEnabled { get; private set; }

    public AudioSource Source => m_Source = m_Source.OrNull() ?? GetOrAdd<AudioSource>();

    public bool IsPlaying => Source.IsPlaying;

    /// <summary>Setting it does not end a fade.</summary>
    public float Volume { get => Source.Volume; set => Source.Volume = value; }

    /// <summary>Ends any fade and starts the source, from the beginning if it is sounding.</summary>
    public void Play()
    {
        StopRoutine(VolumeFadeParameters.RoutineName);
        Source.Play();
        PlaybackCompleteEnabled = true;
    }

    /// <summary>A stopped player never completes: its owner pools it, destroys it or plays it again.</summary>
    public void Stop()
    {
        if (!IsPlaying)
            return;

        Source.Stop();
        PlaybackCompleteEnabled = false;
    }

    /// <summary>Replaces any running fade. On an inactive object nothing happens, not even the completion.</summary>
    /// <param name="from">Below 0 for the current volume.</param>
    public void FadeVolume(float from, float to, float duration, Delegate? completion = null) =>
        new VolumeFadeParameters(from >= 0f ? from : Volume, to, duration, completion)
            .Start(this, volume => Volume = volume);

    public void ResetAudioSource()
    {
        Stop();

        AudioSource source = Source;
        source.Clip = null;
        source.PlayOnWake = false;
        source.Loop = false;
        source.Pitch = 1f;
        source.Volume = 1f;
    }

    protected virtual void OnPlaybackComplete()
    {
        PlaybackCompleteDelegate?.Invoke(this);
        StopAllRoutines();
        if (DontPool)
            return;

        if (AudioManager.Instance is { } manager)
            manager.PoolAudioPlayer(this);
        else
            Owner.Destroy();
    }

    protected override void OnFrame()
    {
        if (!PlaybackCompleteEnabled || IsPlaying || ApplicationIsPaused)
            return;

        PlaybackCompleteEnabled = false;
        OnPlaybackComplete();
    }
}
