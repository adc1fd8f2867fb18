using VelmoAudio;

namespace VelmoPlayset.Audio;

/// <summary>Plays a sound whenever it is enabled, except for the first time.</summary>
internal sealed class AudioOnEnable : Behaviour
{
    private static readonly PerRun<bool> s_IsEnabled = new();

    [Stored] internal SceneObject? m_Audio;
    [Stored] internal bool m_StopOnDisable;

    /// <summary>While false, all such sounds are skipped.</summary>
    public static bool IsEnabled { get => s_IsEnabled.Value; set => s_IsEnabled.Value = value; }

    public bool IsArmed { get; private set; }

    public AudioPlayer? AudioPlayer { get => field.OrNull(); private set; }

    protected override void OnEnable()
    {
        if (!IsEnabled || !IsArmed)
            return;

        IsArmed = false;
        AudioPlayer = AudioUtil.PlayAudio(m_Audio);
    }

    protected override void OnDisable()
    {
        if (m_StopOnDisable)
            AudioPlayer?.Stop();
        IsArmed = true;
    }
}
