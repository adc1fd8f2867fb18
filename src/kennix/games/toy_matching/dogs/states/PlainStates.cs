namespace Kennix.ToyMatching;

/// <summary>The dog answers a tap.</summary>
public sealed class BarkingState : DogState;

/// <summary>The dog snaps up the toy that is held to its mouth.</summary>
public sealed class ChompingToyState : DogState;

/// <summary>The dog tugs against the finger that holds its toy.</summary>
public sealed class FightingToyState : DogState;

/// <summary>The dog greets the child, or passes the time.</summary>
public sealed class ReactingState : VariedState;
