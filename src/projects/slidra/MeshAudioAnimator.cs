using VelmoProjects;

namespace Branding.Slidra;

/// <inheritdoc/>
public class MeshAudioAnimator : MeshAudioAnimatorBase;
