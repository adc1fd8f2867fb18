namespace Wuffley;

/// <summary>Describes the puppy project's module.</summary>
public sealed class ContentInfo : VelmoCore.Submodules.SubmoduleInfo;
