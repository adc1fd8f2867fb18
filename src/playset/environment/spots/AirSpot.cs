namespace VelmoPlayset.Spots.Air;

/// <summary>The spot that falling pieces are in.</summary>
internal sealed class AirSpot : Spot;
