using VelmoProjects;

namespace Carnevo.MeshAudio;

/// <inheritdoc/>
internal class MeshAudioAnimator : SettableMeshAudioAnimator;
