namespace VelmoAudio;

/// <summary>Describes the module of the sound service.</summary>
public sealed class SubmoduleInfo : VelmoCore.Submodules.SubmoduleInfo;
