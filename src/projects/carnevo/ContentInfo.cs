using VelmoProjects;

namespace Carnevo;

/// <summary>The descriptor by which the project is entered.</summary>
public sealed class ContentInfo : VelmoApp.Content.ContentInfo;

/// <inheritdoc/>
internal sealed class MainSceneController : EntrySceneController;

/// <inheritdoc/>
public sealed class LayerMask : ProjectLayerMask<ContentInfo>;
