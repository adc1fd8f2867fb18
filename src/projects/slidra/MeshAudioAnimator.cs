using VelmoProjects;

namespace Branding.Slidra;

/// <inheritdoc/>
internal class MeshAudioAnimator : MeshAudioAnimatorBase;
