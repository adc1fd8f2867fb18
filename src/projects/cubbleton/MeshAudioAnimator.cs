using VelmoProjects;

namespace Branding.Cubbleton.MeshAudio;

/// <inheritdoc/>
internal class MeshAudioAnimator : SettableMeshAudioAnimator;
