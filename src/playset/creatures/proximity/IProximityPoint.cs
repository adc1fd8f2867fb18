namespace VelmoPlayset.Proximity;

/// <summary>Anything with a place in the scene that a <see cref="ProximityPointMap{T}"/> can hold.</summary>
internal interface IProximityPoint
{
    Vector2 Position { get; }
}
