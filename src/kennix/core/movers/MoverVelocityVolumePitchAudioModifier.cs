namespace Kennix.Activities;

/// <summary>Does nothing. Scenes may carry it beside a mover.</summary>
internal sealed class MoverVelocityVolumePitchAudioModifier : Behaviour;
