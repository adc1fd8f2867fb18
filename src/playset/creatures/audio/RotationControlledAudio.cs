namespace VelmoPlayset.Audio;

/// <summary>A loop that follows the speed of a rotatable's end point.</summary>
internal sealed class RotationControlledAudio : SpeedControlledAudio;
