using VelmoProjects;

namespace Branding.Cubbleton.MeshAudio;

/// <inheritdoc/>
public class MeshAudioAnimator : SettableMeshAudioAnimator;
