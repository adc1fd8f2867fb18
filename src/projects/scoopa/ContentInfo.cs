using VelmoProjects;

namespace Scoopa;

/// <summary>The descriptor by which the project is entered.</summary>
public sealed class ContentInfo : VelmoApp.Content.ContentInfo;

/// <inheritdoc/>
public sealed class SkinnyAppSceneController : EntrySceneController;
