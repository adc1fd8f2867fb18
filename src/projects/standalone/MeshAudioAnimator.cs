using VelmoProjects;

namespace Standalone.Branding;

/// <inheritdoc/>
public class MeshAudioAnimator : SettableMeshAudioAnimator;
