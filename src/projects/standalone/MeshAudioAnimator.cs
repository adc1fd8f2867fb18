using VelmoProjects;

namespace Standalone.Branding;

/// <inheritdoc/>
internal class MeshAudioAnimator : SettableMeshAudioAnimator;
