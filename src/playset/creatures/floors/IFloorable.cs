using VelmoPlayset.Core;

namespace VelmoPlayset.Flooring;

/// <summary>Something that can stand on floors.</summary>
internal interface IFloorable : IAlignable
{
    Floorable? Floorable { get; }
}

/// <summary>Finds out what any item stands on.</summary>
internal static class FloorableUtil
{
    public static Floorable? GetFloorable(object? item) => (item as IFloorable)?.Floorable.OrNull();

    public static FloorSegment? GetFloorSegment(object? item) => GetFloorable(item)?.CurrentFloor as FloorSegment;

    public static bool IsFloored(object? item) => GetFloorable(item)?.CurrentFloor is not null;
}
