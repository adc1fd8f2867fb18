namespace Branding.Cosmock;

/// <summary>Moves the top and bottom colours of a two-colour material through a list of pairs.</summary>
internal sealed class Gradient : Behaviour
{
    /// <summary>Keeps the blend defined when the progress falls exactly on a pair.</summary>
    private const float Nudge = 0.0001f;

    [Stored] internal float m_Interval = 0.5f;
    [Stored] internal List<Pair> m_Pairs = [];

    /// <summary>From 0 to 1. The colours follow in the next frame.</summary>
    public float Progress { get => m_Interval; set => m_Interval = Maths.Clamp01(value); }

    private Renderer? Renderer => field = field.OrNull() ?? Get<Renderer>();

    protected override void OnFrame()
    {
        if (Renderer is not { } renderer)
            return;

        Pair colors = m_Pairs.Count == 0 ? new Pair(Color.Black, Color.White) : Blend();
        renderer.Properties.Set("_TopColor", colors.m_TopColor);
        renderer.Properties.Set("_BottomColor", colors.m_BottomColor);
    }

    private Pair Blend()
    {
        float place = Maths.Clamp01(m_Interval) * (m_Pairs.Count - 1);
        (int low, int high) = (Maths.FloorToInt(place), Maths.CeilToInt(place));
        float share = (place - low + Nudge) / (high - low + Nudge);
        return new Pair(
            Color.Lerp(m_Pairs[low].m_TopColor, m_Pairs[high].m_TopColor, share),
            Color.Lerp(m_Pairs[low].m_BottomColor, m_Pairs[high].m_BottomColor, share));
    }

    public struct Pair(Color top, Color bottom)
    {
        [Stored] public Color m_TopColor = top;
        [Stored] public Color m_BottomColor = bottom;
    }
}
