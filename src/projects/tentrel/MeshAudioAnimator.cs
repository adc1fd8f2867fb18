using VelmoProjects;

namespace Tentrel.MeshAudio;

/// <inheritdoc/>
internal class MeshAudioAnimator : SettableMeshAudioAnimator;
