namespace VelmoPlayset.Proximity;

/// <summary>
/// Keeps points in order of x, to find those between two places without looking at the rest. A point is sorted in at
/// the first query after it was added or reported as moved; one that moves unreported keeps its old rank.
/// </summary>
internal abstract class ProximityPointMap<T> : Behaviour, IComparer<T> where T : class, IProximityPoint
{
    private readonly HashSet<T> m_DirtyPoints = [];
    private readonly Utils.Collections.SortedSet<T> m_Points;

    protected ProximityPointMap() => m_Points = new(Compare);

    public void AddPoint(T point)
    {
        if (!m_Points.Contains(point))
            m_DirtyPoints.Add(point);
    }

    public void RemovePoint(T point)
    {
        m_Points.Remove(point);
        m_DirtyPoints.Remove(point);
    }

    /// <summary>Reports that a point has moved.</summary>
    public void UpdatePoint(T point)
    {
        if (!m_Points.Contains(point))
            return;

        m_Points.Remove(point);
        m_DirtyPoints.Add(point);
    }

    public bool Contains(T point) => m_DirtyPoints.Contains(point) || m_Points.Contains(point);

    /// <summary>From left to right. A point exactly on a bound may or may not be among them.</summary>
    public List<T> GetPoints(T min, T max)
    {
        List<T> points = [];
        GetPoints(min, max, points);
        return points;
    }

    /// <summary>Appends to the list.</summary>
    public void GetPoints(T min, T max, List<T> results)
    {
        foreach (T point in m_DirtyPoints)
            m_Points.Add(point);
        m_DirtyPoints.Clear();

        int end = m_Points.GetInsertionIndex(max);
        for (int i = m_Points.GetInsertionIndex(min); i < end; i++)
            results.Add(m_Points.Contents[i]);
    }

    public virtual int Compare(T? x, T? y) => GetMapPosition(x!).X.CompareTo(GetMapPosition(y!).X);

    public virtual Vector2 GetMapPosition(T point) => point.Position;
}
