namespace VelmoPlayset.Spots.Ground;

/// <summary>The spot that standing pieces are in.</summary>
internal sealed class GroundSpot : Spot;
