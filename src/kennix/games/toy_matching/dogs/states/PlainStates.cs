namespace Kennix.ToyMatching;

/// <summary>The dog answers a tap.</summary>
internal sealed class BarkingState : DogState;

/// <summary>The dog snaps up the toy that is held to its mouth.</summary>
internal sealed class ChompingToyState : DogState;

/// <summary>The dog tugs against the finger that holds its toy.</summary>
internal sealed class FightingToyState : DogState;

/// <summary>The dog greets the child, or passes the time.</summary>
internal sealed class ReactingState : VariedState;
