namespace VelmoApp;

/// <summary>Describes the module of the app shell.</summary>
public sealed class SubmoduleInfo : VelmoCore.Submodules.SubmoduleInfo;
