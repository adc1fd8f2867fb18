namespace VelmoUtils;

/// <summary>Describes the module of the general utilities and motion behaviours.</summary>
public sealed class SubmoduleInfo : VelmoCore.Submodules.SubmoduleInfo;
