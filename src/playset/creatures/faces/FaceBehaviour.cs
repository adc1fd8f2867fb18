namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>
/// Gives a face the next of its expressions, by way of the face's transition, each time it is activated.
/// </summary>
internal sealed class FaceBehaviour : Behaviour, IRigBehaviour, ISerializeFace
{
    /// <summary>The share of the transition for which the old expression stays.</summary>
    private const float Lingering = 0.5f;

    [Stored] internal Face? m_Face;
    [Stored] internal FaceExpressionMode m_ExpressionMode;
    [Stored] internal bool m_IgnoreAudio;
    [Stored] internal FaceExpression[] m_Expressions = [];

    internal enum FaceExpressionMode
    {
        Cycle = 0,

        /// <summary>Never the same one twice running, and at the start never the first.</summary>
        Random = 1,
    }

    /// <summary>What it shows. If this is set before an activation, the list is not used.</summary>
    public FaceExpression? Expression { get; set; }

    public Face? Face { get => m_Face.OrNull(); set => m_Face = value; }

    public IReadOnlyList<FaceExpression> Expressions => m_Expressions;

    public int ExpressionIndex { get; set; }

    public FaceExpressionMode ExpressionMode => m_ExpressionMode;

    public bool IgnoreAudio => m_IgnoreAudio;

    public float TimeActivated { get; set; }

    public float TimeSinceActivated => Clock.FixedTime - TimeActivated;

    public void Activate()
    {
        if (Face is null)
            return;

        Expression ??= GetExpressionFromList();
        TimeActivated = Clock.FixedTime;
    }

    public void Deactivate() => Expression = null;

    public void UpdateBehaviour() => UpdateFaceExpression();

    public FaceExpression? GetExpressionFromList()
    {
        int count = m_Expressions.Length;
        if (count == 0)
            return null;

        int current = ExpressionIndex % count;
        bool isRandom = m_ExpressionMode == FaceExpressionMode.Random;
        ExpressionIndex = (current + (isRandom ? Chance.Range(1, count) : 1)) % count;
        return m_Expressions[isRandom ? ExpressionIndex : current];
    }

    public void UpdateFaceExpression()
    {
        if (Expression is null || Face is not { } face)
            return;

        float progress = TimeSinceActivated / face.TransitionDuration;
        if (progress > Lingering)
            face.ApplyExpression(progress > 1f ? Expression : face.Transition, m_IgnoreAudio);
    }
}
