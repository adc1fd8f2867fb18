namespace VelmoEngine;

/// <summary>The older kind of flip-book: one mesh for each frame, shown at a fixed interval.</summary>
public sealed class MeshAnimationAsset : Asset
{
    [Stored] internal Vector2 m_AnchorPoint;
    [Stored] internal MeshAudioAsset? m_Audio;
    [Stored] internal Bounds m_Bounds;
    [Stored] internal Vector2 m_ContentSize;
    [Stored] internal Bounds m_Crop;
    [Stored] internal float m_Duration;
    [Stored] internal MeshAsset?[]? m_Meshes;

    public Vector2 AnchorPoint { get => m_AnchorPoint; set => m_AnchorPoint = value; }

    public MeshAudioAsset? Audio { get => m_Audio; set => m_Audio = value; }

    public Vector2 ContentSize { get => m_ContentSize; set => m_ContentSize = value; }

    /// <summary>Seconds for one pass over all frames.</summary>
    public float Duration { get => m_Duration; set => m_Duration = value; }

    public MeshAsset?[]? Meshes { get => m_Meshes; set => m_Meshes = value; }

    /// <summary>The asset path under which an animator referred to this.</summary>
    public string? Path { get; set; }

    public Bounds Bounds => m_Bounds;

    public Bounds Crop => m_Crop;

    /// <summary>Seconds for one frame; 0 without frames.</summary>
    public float Interval => m_Meshes is { Length: > 0 } ? m_Duration / m_Meshes.Length : 0f;

    public void RecalculateBounds() => m_Bounds = Enclose(frame => frame.Bounds);

    public void RecalculateCrop() => m_Crop = Enclose(frame => frame.Crop);

    /// <summary>The box always takes in the origin, however far from it the frames lie.</summary>
    private Bounds Enclose(Func<MeshAsset, Bounds> measure)
    {
        Bounds all = default;
        foreach (MeshAsset? frame in m_Meshes ?? [])
        {
            if (frame.IsAlive())
                all.Encapsulate(measure(frame));
        }

        return all;
    }
}
