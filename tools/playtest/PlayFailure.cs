namespace Wuffley.Playtest;

/// <summary>The app logged an error, or did not do what the player expected of it.</summary>
public sealed class PlayFailure(string message, Exception? cause = null) : Exception(message, cause);
