namespace Kennix.Activities;

/// <summary>Marks where a table stands on a stretch of ground.</summary>
internal sealed class SpawnTablePosition : Behaviour;
