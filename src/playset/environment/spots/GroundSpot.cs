namespace VelmoPlayset.Spots.Ground;

/// <summary>The spot that standing pieces are in.</summary>
public sealed class GroundSpot : Spot;
