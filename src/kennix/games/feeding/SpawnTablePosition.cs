namespace Kennix.Activities;

/// <summary>Marks where a table stands on a stretch of ground.</summary>
public sealed class SpawnTablePosition : Behaviour;
