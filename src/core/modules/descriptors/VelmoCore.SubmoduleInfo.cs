namespace VelmoCore;

/// <summary>Describes the module of the core services.</summary>
public sealed class SubmoduleInfo : Submodules.SubmoduleInfo;
