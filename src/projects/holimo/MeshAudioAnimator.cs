using VelmoProjects;

namespace Branding.Holimo;

/// <inheritdoc/>
public class MeshAudioAnimator : SettableMeshAudioAnimator;
