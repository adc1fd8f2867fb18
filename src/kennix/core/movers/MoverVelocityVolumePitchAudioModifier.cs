namespace Kennix.Activities;

/// <summary>Does nothing. Scenes may carry it beside a mover.</summary>
public sealed class MoverVelocityVolumePitchAudioModifier : Behaviour;
