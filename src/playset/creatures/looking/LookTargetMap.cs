/*
 * Answers range queries by handing the base map two markers as the ends of the range.
 */
using VelmoPlayset.Proximity;

namespace VelmoPlayset.Looking;

/// <summary>What there is to look at in the scene.</summary>
internal sealed class LookTargetMap : ProximityPointMap<ILookTarget>
{
    /// <summary>
    /// Reused from query to query, so one query must finish before the next moves the markers.
    /// </summary>
    private readonly RangeMarker m_RangeMin = new();
    private readonly RangeMarker m_RangeMax = new();

    public List<ILookTarget> GetTargets(Vector2 min, Vector2 max)
    {
        List<ILookTarget> targets = [];
        GetTargets(min, max, targets);
        return targets;
    }

    /// <summary>Appends to the list.</summary>
    public void GetTargets(Vector2 min, Vector2 max, List<ILookTarget> results)
    {
        m_RangeMin.Position = min;
        m_RangeMax.Position = max;
        GetPoints(m_RangeMin, m_RangeMax, results);
    }

    /// <summary>
    /// Gives a bare position the type of a look target, so that it can bound a range.
    /// </summary>
    private sealed class RangeMarker : ILookTarget
    {
        public Vector2 Position { get; set; }

        public bool IsActive => false;
    }
}
