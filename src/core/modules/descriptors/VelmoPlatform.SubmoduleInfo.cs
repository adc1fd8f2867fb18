namespace VelmoPlatform;

/// <summary>Describes the module of the platform settings.</summary>
public sealed class SubmoduleInfo : VelmoCore.Submodules.SubmoduleInfo;
