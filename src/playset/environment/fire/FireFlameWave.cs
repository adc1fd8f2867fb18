namespace VelmoPlayset.Effects.Fire;

/// <summary>The ripple that runs up a flame.</summary>
public sealed class FireFlameWave : ShaderWave;
