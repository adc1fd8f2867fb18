using VelmoProjects;

namespace Branding.Holimo;

/// <inheritdoc/>
internal class MeshAudioAnimator : SettableMeshAudioAnimator;
