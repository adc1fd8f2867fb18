using VelmoPlayset.Effects;

namespace VelmoPlayset.Spots.Water;

/// <summary>The ripple of a sheet of water.</summary>
internal sealed class PondWave : ShaderWave;
