/*
 * Bakes the colour ramps into a texture at start and hands it to the renderer as a property.
 * Progress is kept in m_Interval and pushed as a property of its own, so changing it does not
 * rebuild the texture. Ramps edited after the start have no effect on it.
 */
namespace VelmoUtils;

/// <summary>
/// Gives its renderer a texture with one column for each gradient, and a progress to choose among them.
/// </summary>
public class SkyGradient : Behaviour
{
    public const int GRADIENT_MAX_COLORS = 128;

    private const string ProgressProperty = "_Progress";

    [Stored] internal float m_Interval;
    [Stored] internal List<ColorRamp> m_GradientColors = [];

    private Texture? m_ColorRamp;
    private Renderer? m_Renderer;

    /// <summary>From 0 to 1.</summary>
    public float Progress
    {
        get => m_Interval;
        set
        {
            m_Interval = Maths.Clamp01(value);
            PushProgress();
        }
    }

    private Renderer? Renderer => m_Renderer = m_Renderer.OrNull() ?? Get<Renderer>();

    protected override void OnStart()
    {
        BuildRamp();
        // Sends the stored interval to the renderer even if Progress is never set.
        PushProgress();
    }

    private void BuildRamp()
    {
        if (Renderer is not { } renderer)
            return;

        // Without a ramp the texture would have a width of zero. The fallback joins the list
        // itself.
        if (m_GradientColors.Count == 0)
            m_GradientColors.Add(ColorRamp.Through(Color.Black, Color.White));

        m_ColorRamp = new Texture(m_GradientColors.Count, GRADIENT_MAX_COLORS);
        for (int column = 0; column < m_ColorRamp.Width; column++)
        {
            // Dividing by 127 lets row 0 sample the ramp at 0 and the last row at exactly 1.
            for (int row = 0; row < GRADIENT_MAX_COLORS; row++)
                m_ColorRamp[column, row] = m_GradientColors[column].Evaluate(row / (GRADIENT_MAX_COLORS - 1f));
        }

        m_ColorRamp.Apply();
        renderer.Properties.Set(Material.MainTexture, m_ColorRamp);
    }

    private void PushProgress() => Renderer?.Properties.Set(ProgressProperty, m_Interval);
}
