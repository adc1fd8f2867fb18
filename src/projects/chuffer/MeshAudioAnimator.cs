using VelmoProjects;

namespace Branding.Chuffer;

/// <inheritdoc/>
public class MeshAudioAnimator : MeshAudioAnimatorBase;
