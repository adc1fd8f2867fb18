using VelmoProjects;

namespace Branding.Menago;

/// <inheritdoc/>
public class MeshAudioAnimator : SettableMeshAudioAnimator;
