using VelmoProjects;

namespace Branding.Menago;

/// <inheritdoc/>
internal class MeshAudioAnimator : SettableMeshAudioAnimator;
