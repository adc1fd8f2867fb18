using VelmoUtils;

namespace VelmoAudio;

public enum AudioManagerState
{
    Unknown = 0,
    Quit = 1,
}

/// <summary>The app's one sound service: plays clips through pooled players, and owns the master volume.</summary>
public sealed class AudioManager : Behaviour
{
    private const float FadeOutDuration = 0.5f;
    private const float FadeInDuration = 1f;

    private static readonly PerRun<AudioManager?> s_Instance = new();
    private static readonly PerRun<AudioManagerState> s_State = new();

    private Transform? m_AudioPlayerPool;

    /// <summary>None once the app has begun to quit.</summary>
    public static AudioManager? Instance =>
        State == AudioManagerState.Quit ? null : s_Instance.Value = s_Instance.Value.OrNull() ?? FindOrCreate();

    public static AudioManagerState State { get => s_State.Value; set => s_State.Value = value; }

    /// <summary>The master volume. Setting it does not end a fade.</summary>
    public float Volume { get => Mixer.ListenerVolume; set => Mixer.ListenerVolume = value; }

    /// <summary>The inactive parent of the idle players.</summary>
    public Transform AudioPlayerPool => m_AudioPlayerPool =
        m_AudioPlayerPool.OrNull() ?? new SceneObject("AudioPlayerPool", Transform) { IsActive = false }.Transform;

    public static void InitializeOnLoad() => _ = Instance;

    /// <summary>Plays on a player that returns to the pool afterwards, unless it goes with its parent first.</summary>
    /// <returns>None without a clip.</returns>
    public AudioPlayer? Play(AudioClip? clip, Transform? parent = null)
    {
        if (!clip.IsAlive())
            return null;

        AudioPlayer player = TakeIdlePlayer();
        Place(player, parent);
        player.Source.Clip = clip;
        player.Source.Time = 0f;
        player.Play();
        return player;
    }

    /// <summary>Plays a source as it is set up, after moving its whole object below the parent.</summary>
    /// <returns>None without a source or a clip.</returns>
    public AudioPlayer? Play(AudioSource? source, Transform? parent)
    {
        if (!source.IsAlive() || !source.Clip.IsAlive())
            return null;

        AudioPlayer player = source.GetOrAdd<AudioPlayer>();
        Place(player, parent);
        player.DontPool = true;
        player.Play();
        return player;
    }

    /// <summary>
    /// Takes back a player. Whoever stops one early calls this, since only completion does so unasked.
    /// </summary>
    public void PoolAudioPlayer(AudioPlayer player)
    {
        player.ResetAudioSource();
        Place(player, AudioPlayerPool);
    }

    /// <summary>Fades the master volume. A fade that is still running ends without its completion.</summary>
    /// <param name="from">Below 0 for the current volume.</param>
    /// <param name="completion">Is given no player.</param>
    public void FadeVolume(float from, float to, float duration, AudioPlayer.Delegate? completion = null) =>
        new VolumeFadeParameters(from >= 0f ? from : Volume, to, duration, completion)
            .Start(this, volume => Volume = volume);

    public void FadeOut() => FadeVolume(VolumeFadeParameters.CurrentVolume, 0f, FadeOutDuration);

    public void FadeIn() => FadeVolume(0f, 1f, FadeInDuration);

    protected override void OnWake()
    {
        if (Instance != this)
            Owner.Destroy();
    }

    protected override void OnAppQuit() => State = AudioManagerState.Quit;

    private static AudioManager? FindOrCreate() =>
        Everywhere.Find<AudioManager>() ?? PersistentInstance<AudioManager>.FindOrCreate();

    private AudioPlayer TakeIdlePlayer()
    {
        Transform pool = AudioPlayerPool;
        AudioPlayer? oldest = pool.ChildCount > 0 ? pool.GetChild(0).Get<AudioPlayer>() : null;
        return oldest ?? new SceneObject(nameof(AudioPlayer), pool).Add<AudioPlayer>();
    }

    private void Place(AudioPlayer player, Transform? parent)
    {
        Transform node = player.Transform;
        node.SetParent(parent.OrNull() ?? Transform, keepWorldPose: false);
        node.LocalPosition = Vector3.Zero;
        node.LocalRotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
    }
}
