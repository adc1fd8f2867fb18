using VelmoProjects;

namespace Tentrel.MeshAudio;

/// <inheritdoc/>
public class MeshAudioAnimator : SettableMeshAudioAnimator;
