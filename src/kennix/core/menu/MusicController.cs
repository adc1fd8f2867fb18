/*
 * Starts the tune when its player is first asked for, then silences it and raises it to full
 * volume over three seconds.
 */
using VelmoAudio;

namespace Kennix.Menu;

/// <summary>Fades the menu's tune in from the sound source on its object.</summary>
internal sealed class MusicController : Behaviour
{
    private const float FadeInSeconds = 3f;

    private AudioPlayer? m_AudioPlayer;

    /// <summary>
    /// A player that is no longer alive is replaced by playing the source again, so even a fade can
    /// start the tune.
    /// </summary>
    public AudioPlayer? AudioPlayer =>
        m_AudioPlayer = m_AudioPlayer.OrNull() ?? AudioManager.Instance?.Play(Get<AudioSource>(), Transform.Parent);

    public void FadeVolume(float volume, float duration)
    {
        if (AudioPlayer is { } player)
            player.FadeVolume(player.Volume, volume, duration, null);
    }

    protected override void OnStart()
    {
        AudioPlayer?.Volume = 0f;
        FadeVolume(1f, FadeInSeconds);
    }
}
