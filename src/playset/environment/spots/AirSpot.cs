namespace VelmoPlayset.Spots.Air;

/// <summary>The spot that falling pieces are in.</summary>
public sealed class AirSpot : Spot;
