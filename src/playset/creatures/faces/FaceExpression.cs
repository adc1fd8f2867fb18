namespace VelmoPlayset.Rigs;

/// <summary>One look of a face: a mesh for each kind of part, and the sounds that may go with it.</summary>
internal sealed class FaceExpression : Asset
{
    /// <summary>Only a <see cref="Behaviours.FaceAudioBehaviour"/> loops the voice.</summary>
    [Stored] internal bool m_IsLoop;
    [Stored] internal AudioClipWithVolume[]? m_Voiceovers;

    /// <summary>By <see cref="FacePartKey"/>. An empty slot hides the part.</summary>
    [Stored] internal Mesh?[] m_Meshes = new Mesh?[Enum.GetValues<FacePartKey>().Length];

    public bool IsLoop => m_IsLoop;

    /// <summary>Every read chooses anew.</summary>
    public AudioClipWithVolume Audio => GetRandomVoiceover();

    public Mesh? GetMesh(FacePartKey key) => (int)key < m_Meshes.Length ? m_Meshes[(int)key] : null;

    /// <summary>An empty record if there is none.</summary>
    public AudioClipWithVolume GetRandomVoiceover() =>
        m_Voiceovers is { Length: > 0 } voices ? voices[Chance.Range(0, voices.Length)] : default;
}
