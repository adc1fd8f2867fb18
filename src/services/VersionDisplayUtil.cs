namespace VelmoBiz;

/// <summary>Marks the scene on which the app's version can be shown.</summary>
public sealed class VersionDisplayUtil : Behaviour;
