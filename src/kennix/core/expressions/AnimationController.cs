using Kennix.Animation;
using Kennix.ExpressionCaching;
using VelmoCore.Resources;

namespace Kennix.Activities;

/// <summary>
/// Plays a character's expressions by index, and goes back to the idle, which is the first, when asked to.
/// </summary>
internal class AnimationController : Behaviour
{
    private const int IdleIndex = 0;

    [Stored] internal List<ExpressionData> m_ExpressionDatas = [];
    [Stored] internal bool m_AutoPlayOnStart;
    [Stored] internal int m_ReturnToState;
    [Stored] internal float m_DelayBeforeReturningToIdleByForce = 1f;

    private ExpressionController? m_ExpressionController;

    public List<ExpressionData> ExpressionDatas { get => m_ExpressionDatas; set => m_ExpressionDatas = value; }

    public bool AutoPlayOnStart => m_AutoPlayOnStart;

    public int ReturnToState => m_ReturnToState;

    public float DelayBeforeReturningToIdleByForce => m_DelayBeforeReturningToIdleByForce;

    public ExpressionController ExpressionController =>
        m_ExpressionController = m_ExpressionController.OrNull() ?? this.FindRequiredBelow<ExpressionController>();

    public EyeController? EyeController { get; set; }

    /// <summary>The entries that could be resolved. One that could not moves all later ones down.</summary>
    public List<Expression> Expressions { get; set; } = [];

    public bool ReturnToIdleWhenExpressionComplete { get; set; }

    /// <summary>True from a play until an expression without a Loop finishes its In; so also while idling.</summary>
    public bool PlayingAnimation { get; set; }

    public bool AreAnimationsLoaded { get; set; }

    /// <summary>
    /// Call it once the character's pack is in the cache, and again whenever the character is reused.
    /// </summary>
    public void LoadAnimationData() => LoadAnimations(OnAnimationsLoaded);

    /// <summary>The callback has run by the time this returns.</summary>
    public void LoadAnimations(Action? callback)
    {
        if (!AreAnimationsLoaded)
            ResolveExpressions();
        callback?.Invoke();
    }

    /// <param name="force">Asks for the expression even if it is the current one.</param>
    public void Play(int index, bool returnToIdle = false, bool force = false)
    {
        if (!AreAnimationsLoaded)
            return;

        ReturnToIdleWhenExpressionComplete = returnToIdle;
        if (ExpressionAt(index) is not { } expression)
            return;
        if (!force && ExpressionController.CurrentExpression == expression)
            return;

        ExpressionController.Play(expression, skipIn: false);
        PlayingAnimation = true;
    }

    /// <summary>Plays, unless one of the filter's expressions is current or waiting.</summary>
    public void PlayFiltered(int index, ReadOnlySpan<int> filter, bool returnToIdle)
    {
        foreach (int protectedIndex in filter)
        {
            if (ExpressionAt(protectedIndex) is not { } kept)
                continue;
            if (kept == ExpressionController.CurrentExpression || kept == ExpressionController.NextExpression)
                return;
        }

        Play(index, returnToIdle);
    }

    /// <summary>False as soon as another expression waits behind it.</summary>
    public bool IsPlayingExpression(int index) =>
        AreAnimationsLoaded
        && ExpressionAt(index) is { } expression
        && ExpressionController.CurrentExpression == expression
        && ExpressionController.NextExpression is null;

    public void OnExpressionInComplete(ExpressionController controller)
    {
        if (controller.CurrentExpression?.MeshSequence?.Loop is null)
            PlayingAnimation = false;
        if (ReturnToIdleWhenExpressionComplete)
            Play(IdleIndex);
    }

    public virtual void OnExpressionOutComplete(ExpressionController controller)
    {
    }

    private Expression? ExpressionAt(int index) => index >= 0 && index < Expressions.Count ? Expressions[index] : null;

    private void ResolveExpressions()
    {
        Expressions = [];
        foreach (ExpressionData data in m_ExpressionDatas)
        {
            if (data.Resolve() is { } expression)
                Expressions.Add(expression);
            else
                Log.Info($"Tried to get a Expression that is not yet loaded : {data}", this);
        }

        AreAnimationsLoaded = true;
    }

    private void OnAnimationsLoaded()
    {
        // A reused character comes through here again, and must not hear each event twice.
        ExpressionController.OnInDidFinish -= OnExpressionInComplete;
        ExpressionController.OnInDidFinish += OnExpressionInComplete;
        ExpressionController.OnOutDidFinish -= OnExpressionOutComplete;
        ExpressionController.OnOutDidFinish += OnExpressionOutComplete;

        EyeController = FindBelow<EyeController>();
        if (AutoPlayOnStart)
            Play(IdleIndex);
    }

    /// <summary>An expression, held directly or named for the cache to find.</summary>
    public sealed class ExpressionData
    {
        [Stored] internal ResourceReference? m_ExpressionResourceReference;
        [Stored] internal Expression? m_Expression;

        public ResourceReference? ExpressionResourceReference
        {
            get => m_ExpressionResourceReference;
            set => m_ExpressionResourceReference = value;
        }

        public Expression? Expression { get => m_Expression; set => m_Expression = value; }

        internal Expression? Resolve() =>
            m_Expression.OrNull() ?? ExpressionCache.Resolve(m_ExpressionResourceReference);
    }
}
