namespace VelmoBuild;

/// <summary>Describes the module of the build tooling.</summary>
public sealed class SubmoduleInfo : VelmoCore.Submodules.SubmoduleInfo;
