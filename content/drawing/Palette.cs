namespace Wuffley.Content.Drawing;

/// <summary>Exchanges the colours that a file was drawn in for others. Equal if the swaps are.</summary>
public sealed record Palette
{
    private readonly Dictionary<Color32, Color> m_Swaps;

    public Palette(params IEnumerable<(string From, string To)> swaps) =>
        m_Swaps = swaps.ToDictionary(swap => (Color32)Color.FromHex(swap.From), swap => Color.FromHex(swap.To));

    public static Palette Unchanged { get; } = new();

    /// <summary>A see-through use of a colour stays as see-through as it was.</summary>
    public Color Apply(Color color) =>
        m_Swaps.TryGetValue(color.WithAlpha(1f), out Color swapped) ? swapped.WithAlpha(swapped.A * color.A) : color;

    public bool Equals(Palette? other) => other?.m_Swaps.Count == m_Swaps.Count && m_Swaps.All(other.m_Swaps.Contains);

    public override int GetHashCode() =>
        m_Swaps.Aggregate(0, (hash, swap) => hash ^ HashCode.Combine(swap.Key, swap.Value));
}
