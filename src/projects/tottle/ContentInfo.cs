using VelmoProjects;

namespace Tottle;

/// <summary>The descriptor by which the project is entered.</summary>
internal sealed class ContentInfo : VelmoApp.Content.ContentInfo;

/// <inheritdoc/>
internal sealed class SkinnyAppSceneController : EntrySceneController;
