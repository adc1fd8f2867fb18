namespace VelmoBiz;

/// <summary>Describes the module of the services.</summary>
public sealed class SubmoduleInfo : VelmoCore.Submodules.SubmoduleInfo;
