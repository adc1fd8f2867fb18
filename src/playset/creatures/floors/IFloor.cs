namespace VelmoPlayset.Flooring;

/// <summary>A place on a floor, with the floor's unit normal. The default value, without a floor, is a miss.</summary>
internal readonly record struct FloorPoint(IFloor? Floor, Vector2 Position, Vector2 Normal);

/// <summary>Something to land and stand on.</summary>
internal interface IFloor
{
    FloorPoint GetFloorAt(float x);

    /// <summary>Where the path from one point to another crosses the floor.</summary>
    FloorPoint GetFloorBetween(Vector2 a, Vector2 b);
}
