namespace VelmoPhoto;

/// <summary>Describes the module of photo capture.</summary>
public sealed class SubmoduleInfo : VelmoCore.Submodules.SubmoduleInfo;
