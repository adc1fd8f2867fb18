using VelmoProjects;

namespace Tentrel;

/// <summary>The descriptor by which the project is entered.</summary>
public sealed class ContentInfo : VelmoApp.Content.ContentInfo;

public sealed class MainSceneController : EntrySceneController;

public sealed class LayerMask : ProjectLayerMask<ContentInfo>;
