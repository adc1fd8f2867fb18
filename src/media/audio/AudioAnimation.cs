namespace VelmoAudio;

/// <summary>A sound that starts at one frame of an animation.</summary>
public record struct AudioAnimationElement
{
    [Stored] public AudioClip? AudioClip;
    [Stored] public int FrameIndex;

    /// <summary>An identity for authoring.</summary>
    [Stored] public string? GUID;
    [Stored] public bool IsLoop;
    [Stored] public float Pitch;
    [Stored] public float Volume;

    /// <summary>Starts the clip on a pooled player, with this element's loop, pitch and volume.</summary>
    public readonly AudioPlayer? Play(Transform? parent = null)
    {
        if (AudioManager.Instance?.Play(AudioClip, parent) is not { } player)
            return null;

        player.Source.Loop = IsLoop;
        player.Source.Pitch = Pitch;
        player.Volume = Volume;
        return player;
    }
}

/// <summary>Sounds by frame, for whoever observes an animator to play.</summary>
public sealed class AudioAnimation : Asset
{
    private const int MaxFramesPerSecond = 60;

    [Stored] internal AudioAnimationElement[] m_Elements = [];
    [Stored] internal int m_FrameCount;
    [Stored] internal int m_FramesPerSecond;

    private Dictionary<int, List<AudioAnimationElement>>? m_ElementsAt;

    public AudioAnimationElement[] Elements
    {
        get => m_Elements;
        set
        {
            m_Elements = value;
            m_ElementsAt = null;
        }
    }

    /// <summary>
    /// Elements beyond it are never played. A change counts only from the next change of the elements.
    /// </summary>
    public int FrameCount { get => m_FrameCount; set => m_FrameCount = Math.Max(value, 1); }

    public int FramesPerSecond
    {
        get => m_FramesPerSecond;
        set => m_FramesPerSecond = Math.Clamp(value, 1, MaxFramesPerSecond);
    }

    /// <summary>A copy of the frame's elements, in their stored order. A silent frame allocates nothing.</summary>
    public AudioAnimationElement[] ElementsAt(int frameIndex) =>
        (m_ElementsAt ??= MapFrames()).GetValueOrDefault(frameIndex)?.ToArray() ?? [];

    private Dictionary<int, List<AudioAnimationElement>> MapFrames() => m_Elements
        .Where(element => element.FrameIndex >= 0 && element.FrameIndex < m_FrameCount)
        .GroupBy(element => element.FrameIndex)
        .ToDictionary(frame => frame.Key, frame => frame.ToList());
}
