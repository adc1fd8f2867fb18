using VelmoProjects;

namespace Carnevo.MeshAudio;

/// <inheritdoc/>
public class MeshAudioAnimator : SettableMeshAudioAnimator;
