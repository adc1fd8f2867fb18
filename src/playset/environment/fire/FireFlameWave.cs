namespace VelmoPlayset.Effects.Fire;

/// <summary>The ripple that runs up a flame.</summary>
internal sealed class FireFlameWave : ShaderWave;
