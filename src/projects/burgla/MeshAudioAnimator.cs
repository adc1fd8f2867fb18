using VelmoProjects;

namespace Burgla;

/// <inheritdoc/>
public class MeshAudioAnimator : SettableMeshAudioAnimator;
