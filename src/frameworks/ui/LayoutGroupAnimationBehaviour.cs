using Engine.UI;

namespace VelmoUI;

/// <summary>Makes the spacing of the layout group on its object bounce now and then.</summary>
[Requires(typeof(LayoutGroup))]
public sealed class LayoutGroupAnimationBehaviour : Behaviour
{
    [Stored] internal float m_TimeBeforeBounce = 6f;
    [Stored] internal float m_BounceDuration = 1f;

    /// <summary>From the share of the duration to the share of the distance.</summary>
    [Stored] internal Curve m_AnimationCurve = new();

    [Stored] internal float m_BounceDistance = 10f;

    private Routine? m_Bounce;

    public LayoutGroup HorizontalLayoutGroup => field = field.OrNull() ?? this.GetRequired<LayoutGroup>();

    /// <summary>The spacing at rest.</summary>
    public float StartingWidth { get; set; }

    public IEnumerator Bounce()
    {
        for (float waited = 0f; waited < m_TimeBeforeBounce; waited += Clock.FrameDuration)
            yield return null;

        for (float time = 0f; time < m_BounceDuration; time += Clock.FrameDuration)
        {
            float share = m_AnimationCurve.Evaluate(time / m_BounceDuration);
            HorizontalLayoutGroup.Spacing = StartingWidth + share * m_BounceDistance;
            yield return null;
        }

        HorizontalLayoutGroup.Spacing = StartingWidth;
        m_Bounce = null;
    }

    protected override void OnStart() => StartingWidth = HorizontalLayoutGroup.Spacing;

    protected override void OnFrame()
    {
        // Deactivating the object ends the routine but leaves its handle behind.
        if (m_Bounce is not { IsDone: false })
            m_Bounce = StartRoutine(Bounce());
    }

    protected override void OnDestroy() => StopRoutine(m_Bounce);
}
