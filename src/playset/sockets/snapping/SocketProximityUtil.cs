/*
 * Gathers into one list the points that each given map finds between two world positions; the list
 * follows the order of the maps, with no sorting across them, and a missing map is skipped with a
 * warning.
 */
namespace VelmoPlayset.Sockets;

/// <summary>Asks several maps at once.</summary>
internal static class SocketProximityUtil
{
    public static List<SocketProximityPoint> GetPoints(Vector2 min, Vector2 max, IEnumerable<SocketProximityMap?> maps)
    {
        List<SocketProximityPoint> points = [];
        foreach (SocketProximityMap? map in maps)
        {
            if (map.IsAlive())
            {
                points.AddRange(map.GetPoints(min, max));
            }
            else
            {
                Log.Warning(
                    "Attempted to check a null SocketProximityMap. Did you delete a SocketProximityMap by accident?");
            }
        }

        return points;
    }
}
