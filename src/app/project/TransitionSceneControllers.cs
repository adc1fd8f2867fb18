using VelmoNavigation;

namespace VelmoApp.Project;

/// <summary>The scene shown while a content loads.</summary>
public sealed class NavigateToContentSceneController : SceneController;

/// <summary>The scene shown while a content is left.</summary>
public sealed class NavigateToProjectSceneController : SceneController;
