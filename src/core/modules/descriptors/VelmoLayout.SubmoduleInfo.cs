namespace VelmoLayout;

/// <summary>Describes the module of the layout components.</summary>
public sealed class SubmoduleInfo : VelmoCore.Submodules.SubmoduleInfo;
