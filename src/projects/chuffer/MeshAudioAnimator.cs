using VelmoProjects;

namespace Branding.Chuffer;

/// <inheritdoc/>
internal class MeshAudioAnimator : MeshAudioAnimatorBase;
