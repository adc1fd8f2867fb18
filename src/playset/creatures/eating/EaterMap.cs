/*
 * Adds a search between two corners to the inherited point map, by giving GetPoints two marker
 * eaters that serve only as positions.
 */
using VelmoPlayset.Proximity;
using VelmoUtils.Depth;

namespace VelmoPlayset.Eating;

/// <summary>The mouths of the scene that are open for food.</summary>
internal sealed class EaterMap : ProximityPointMap<IEater>
{
    private readonly RangeMarker m_RangeMin = new();
    private readonly RangeMarker m_RangeMax = new();

    public List<IEater> GetEaters(Vector2 min, Vector2 max)
    {
        // The markers are shared by all calls, so each search overwrites the corners of the last.
        m_RangeMin.Position = min;
        m_RangeMax.Position = max;
        return GetPoints(m_RangeMin, m_RangeMax);
    }

    private sealed class RangeMarker : IEater
    {
        public Vector2 Position { get; set; }

        public Layer? MouthLayer => null;

        public Layer? SplatLayer => null;

        public void Eat(IEdible? edible)
        {
        }
    }
}
