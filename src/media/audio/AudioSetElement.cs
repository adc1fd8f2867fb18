namespace VelmoAudio;

public enum AudioSetElementType
{
    /// <summary>The element plays its own clip.</summary>
    AudioClip = 0,

    /// <summary>The element can take its clip, loop and volume from a template source.</summary>
    AudioSource = 1,
}

public enum AudioSetElementPlaybackMode
{
    PlayOnce = 0,
    Loop = 1,
}

/// <summary>One sound of a scene, with a limited number of players of its own.</summary>
public sealed class AudioSetElement : Behaviour
{
    [Stored] public AudioClip? AudioClip;

    /// <summary>
    /// The template. Its whole object is copied for each new player, whatever <see cref="Type"/> says.
    /// </summary>
    [Stored] public AudioSource? AudioSource;
    [Stored] public bool Loop;

    /// <summary>The most players to keep, and at least one. With that many, a play takes over the oldest.</summary>
    [Stored] public int MaxChannels;
    [Stored] public AudioSetElementType Type;
    [Stored] public bool UseSourceClip;
    [Stored] public bool UseSourceLoop;
    [Stored] public bool UseSourceVolume;
    [Stored] public float Volume;

    /// <summary>Ordered by when each was last started, oldest first.</summary>
    public List<AudioPlayer> AudioPlayers { get; } = [];

    public bool IsSourceType => Type == AudioSetElementType.AudioSource;

    public bool IsPlaying => AudioPlayers.Exists(static player => player.IsAlive() && player.IsPlaying);

    public AudioClip? PlaybackClip
    {
        get => IsSourceType && UseSourceClip ? Template?.Clip : AudioClip;
        set => AudioClip = value;
    }

    public AudioSetElementPlaybackMode PlaybackMode
    {
        get
        {
            bool loops = IsSourceType && UseSourceLoop ? Template is { Loop: true } : Loop;
            return loops ? AudioSetElementPlaybackMode.Loop : AudioSetElementPlaybackMode.PlayOnce;
        }
        set => Loop = value == AudioSetElementPlaybackMode.Loop;
    }

    public float PlaybackVolume
    {
        get => IsSourceType && UseSourceVolume ? Template?.Volume ?? 1f : Volume;
        set => Volume = value;
    }

    private AudioSource? Template => AudioSource.OrNull();

    /// <returns>None without a clip, and after the app has quit.</returns>
    public AudioPlayer? Play()
    {
        if (AudioManager.Instance is not { } manager || !PlaybackClip.IsAlive())
            return null;

        AudioPlayer? player = ChoosePlayer();
        if (player is null)
        {
            player = manager.Play(Configure(CreateSource()), Transform)!;
        }
        else
        {
            Configure(player.Source);
            player.Play();
        }

        player.DontPool = true;
        AudioPlayers.Remove(player);
        AudioPlayers.Add(player);
        return player;
    }

    public void Stop()
    {
        foreach (AudioPlayer player in AudioPlayers)
            player.OrNull()?.Stop();
    }

    /// <summary>Plays, fading up to <see cref="Volume"/> even when the playback volume is the template's.</summary>
    public AudioPlayer? FadeIn(float duration)
    {
        AudioPlayer? player = Play();
        player?.FadeVolume(0f, Volume, duration);
        return player;
    }

    public void FadeOut(float duration)
    {
        foreach (AudioPlayer player in AudioPlayers)
        {
            if (player.IsAlive() && player.IsPlaying)
                player.FadeVolume(player.Volume, 0f, duration, static silent => silent?.Stop());
        }
    }

    public void ReplaceSourceAudioClip(AudioSource source, AudioClip? clip) => source.Clip = clip;

    public void ReplaceSourceLoop(AudioSource source, AudioSetElementPlaybackMode mode) =>
        source.Loop = mode == AudioSetElementPlaybackMode.Loop;

    public void ReplaceSourceVolume(AudioSource source, float value) => source.Volume = value;

    protected override void OnWake()
    {
        if (GetAll<AudioSetElement>().Length > 1)
            GetOrAdd<AudioSetElementCollection>();
    }

    /// <summary>At the limit this is the oldest, even if it is sounding and another is idle.</summary>
    private AudioPlayer? ChoosePlayer()
    {
        // Callers may move a player elsewhere, where it can be destroyed without us.
        AudioPlayers.RemoveAll(static player => !player.IsAlive());
        return AudioPlayers.Count < Math.Max(1, MaxChannels)
            ? AudioPlayers.Find(static player => !player.IsPlaying)
            : AudioPlayers[0];
    }

    private AudioSource CreateSource() => Template?.Clone() ?? new SceneObject(Name).Add<AudioSource>();

    private AudioSource Configure(AudioSource source)
    {
        ReplaceSourceAudioClip(source, PlaybackClip);
        ReplaceSourceLoop(source, PlaybackMode);
        ReplaceSourceVolume(source, PlaybackVolume);
        return source;
    }
}
