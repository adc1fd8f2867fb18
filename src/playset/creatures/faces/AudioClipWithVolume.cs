namespace VelmoPlayset.Rigs;

/// <summary>A clip and how loud to play it. A record that has never been stored reads back at full volume.</summary>
internal struct AudioClipWithVolume : IStoredHooks
{
    [Stored] internal AudioClip? m_Audio;
    [Stored] internal float m_Volume;
    [Stored] internal bool m_HasEverBeenSerialized;

    public AudioClipWithVolume(AudioClip clip, float volume = 1f)
    {
        m_Audio = clip;
        Volume = volume;
        m_HasEverBeenSerialized = true;
    }

    public AudioClip? AudioClip { readonly get => m_Audio; set => m_Audio = value; }

    public float Volume { readonly get => m_Volume; set => m_Volume = Maths.Clamp01(value); }

    public void OnBeforeWrite() => m_HasEverBeenSerialized = true;

    public void OnAfterRead()
    {
        if (!m_HasEverBeenSerialized)
            m_Volume = 1f;
    }
}
