namespace VelmoEngine;

/// <summary>The sounds of one frame.</summary>
public sealed class MeshAudioAssetBinding
{
    [Stored] internal List<AudioClip> m_AudioClips = [];
    [Stored] internal int m_Frame;

    public List<AudioClip> AudioClips { get => m_AudioClips; set => m_AudioClips = value; }

    public int Frame { get => m_Frame; set => m_Frame = value; }
}

/// <summary>Binds sounds to the frames of a <see cref="MeshAnimationAsset"/>.</summary>
public sealed class MeshAudioAsset : Asset
{
    [Stored] internal List<MeshAudioAssetBinding>? m_BindingList;

    private Dictionary<int, MeshAudioAssetBinding>? m_BindingDictionary;

    private Dictionary<int, MeshAudioAssetBinding> Bindings => m_BindingDictionary ??= MapFrames();

    /// <returns>False if the frame has the clip already.</returns>
    public bool AddAudioClip(int frame, AudioClip audioClip)
    {
        Bindings.TryAdd(frame, new MeshAudioAssetBinding { Frame = frame });
        List<AudioClip> clips = Bindings[frame].AudioClips;
        if (clips.Contains(audioClip))
            return false;

        clips.Add(audioClip);
        UpdateBindingList();
        return true;
    }

    /// <returns>False if the frame does not have the clip.</returns>
    public bool RemoveAudioClip(int frame, AudioClip audioClip)
    {
        if (!Bindings.TryGetValue(frame, out MeshAudioAssetBinding? binding) || !binding.AudioClips.Remove(audioClip))
            return false;

        if (binding.AudioClips.Count == 0)
            Bindings.Remove(frame);

        UpdateBindingList();
        return true;
    }

    /// <summary>A copy; none, not an empty array, for a silent frame.</summary>
    public AudioClip[]? GetAudioClips(int frame) => Bindings.GetValueOrDefault(frame)?.AudioClips.ToArray();

    /// <summary>The frames that have sounds, in ascending order.</summary>
    public int[] GetFrames() => [.. Bindings.Keys.Order()];

    public void Clear()
    {
        m_BindingDictionary = null;
        m_BindingList = null;
    }

    private Dictionary<int, MeshAudioAssetBinding> MapFrames()
    {
        Dictionary<int, MeshAudioAssetBinding> byFrame = [];
        foreach (MeshAudioAssetBinding binding in m_BindingList ?? [])
            byFrame[binding.Frame] = binding;

        return byFrame;
    }

    private void UpdateBindingList() => m_BindingList = [.. Bindings.Values];
}
