namespace VelmoPlayset.Panning;

/// <summary>
/// How far the view may travel. The pan position moves the other way, so its margins are swapped and negated.
/// </summary>
internal sealed class PanBounds : Behaviour
{
    /// <summary>How far left the view may go; zero or less.</summary>
    [Stored] internal float m_MarginLeft;

    [Stored] internal float m_MarginRight;

    /// <summary>How far past a margin the pan may be dragged.</summary>
    [Stored] internal float m_BleedLimit;

    public Vector2 MarginLeft => new(-m_MarginRight, 0f);

    public Vector2 MarginRight => new(-m_MarginLeft, 0f);

    /// <summary>How far a pan position lies past a margin, its y included; zero between the margins.</summary>
    public Vector2 GetBleed(Vector2 point)
    {
        if (point.X > MarginRight.X)
            return point - MarginRight;
        return point.X < MarginLeft.X ? point - MarginLeft : Vector2.Zero;
    }

    public Vector2 GetBleedRemaining(Vector2 point) => GetBleed(point).Normalized * m_BleedLimit - GetBleed(point);

    public Vector2 GetOverbleed(Vector2 point) => GetBleed(point) - GetBleed(point).ClampLength(m_BleedLimit);
}
