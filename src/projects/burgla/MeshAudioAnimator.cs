using VelmoProjects;

namespace Burgla;

/// <inheritdoc/>
internal class MeshAudioAnimator : SettableMeshAudioAnimator;
