using VelmoMesh;

namespace Kennix.Animation;

/// <summary>
/// Takes a character's body, sounds and eyes through the phases of one expression after another. It has no clock of
/// its own: everything follows from the body animator's notices.
/// </summary>
internal class ExpressionController : Behaviour
{
    private const string TailLayerName = "L0001";

    [Stored] internal MeshAnimatorFramerate m_Framerate;
    [Stored] internal Material? m_Material;

    private MeshAnimator? m_MeshAnimator;

    public event Action<ExpressionController>? OnInWillStart;

    /// <summary>Despite its name, raised at the start of every phase, and once more after a hand-over.</summary>
    public event Action<ExpressionController>? OnInStarted;

    /// <summary>By this time the Loop is running, if there is one.</summary>
    public event Action<ExpressionController>? OnInDidFinish;

    public event Action<ExpressionController>? OnLoopWillStart;

    public event Action<ExpressionController>? OnOutWillStart;

    public event Action<ExpressionController>? OnOutDidFinish;

    public ActiveExpression? CurrentActiveExpression { get; private set; }

    public virtual Expression? CurrentExpression => CurrentActiveExpression?.Expression;

    public virtual float CurrentExpressionTime => Clock.Time - CurrentActiveExpression?.StartTime ?? 0f;

    public virtual AnimatedSequencePhase CurrentPhase =>
        CurrentActiveExpression?.Phase ?? AnimatedSequencePhase.Unknown;

    public virtual int CurrentIndex => MeshAnimator.CurrentIndex;

    public virtual MeshAnimatorFramerate Framerate { get => m_Framerate; set => m_Framerate = value; }

    /// <summary>A change shows from the start of the next phase.</summary>
    public virtual Material? Material { get => m_Material; set => m_Material = value; }

    /// <summary>The one request that waits for the current expression to go out.</summary>
    public virtual Expression? NextExpression { get; set; }

    public virtual bool NextExpressionSkipIn { get; set; }

    public virtual Transform? Tail => GetAnimationLayer(TailLayerName);

    /// <summary>
    /// Found on first need, so that a character that plays before it has started does not do so eyeless.
    /// </summary>
    public EyeController? EyeController { get => field = field.OrNull() ?? Get<EyeController>(); set; }

    public MeshAnimator MeshAnimator => m_MeshAnimator = m_MeshAnimator.OrNull() ?? CreateAnimator();

    public Transform? GetAnimationLayer(string layerName) => MeshAnimator.Transform.FindChild(layerName);

    /// <summary>Waits for the current expression to go out, unless the new one plays directly.</summary>
    public virtual void Play(Expression? expression, bool skipIn = false)
    {
        if (!expression.IsAlive())
            return;

        if (!expression.PlayDirectly && CurrentActiveExpression is not null)
        {
            NextExpression = expression;
            NextExpressionSkipIn = skipIn;
            FinishActiveExpression();
            return;
        }

        var active = new ActiveExpression(expression);
        active.Phase = active.NextValidPhase(skipIn ? AnimatedSequencePhase.In : AnimatedSequencePhase.Unknown);
        CurrentActiveExpression = active;
        PlayActiveExpression();
    }

    /// <summary>For authoring: names an object that has no name yet.</summary>
    public virtual void Reset()
    {
        if (Name.Length == 0)
            Name = "Expression Controller";
    }

    protected override void OnStart() => EyeController?.SetFramerate(Framerate);

    /// <summary>Eyes that the body restarts during its own step would go on to take theirs, and run ahead.</summary>
    protected override void OnLateFrame()
    {
        if (CurrentActiveExpression is not null)
            EyeController?.KeepInStep(MeshAnimator);
    }

    protected virtual void PlayActiveExpression()
    {
        ActiveExpression active = CurrentActiveExpression!;
        if (active.Phase.IsComplete())
        {
            PlayNextExpression();
        }
        else
        {
            NotifyWillStartPhase(active.Phase);
            active.MeshPlayer.Play(MeshAnimator, active.Phase, Material);
            Expression expression = active.Expression;
            EyeController?.Play(expression.LeftEyeExpression, expression.RightEyeExpression, active.Phase);
        }

        OnInStarted?.Invoke(this);
    }

    protected virtual void NotifyWillStartPhase(AnimatedSequencePhase phase)
    {
        Action<ExpressionController>? listeners = phase switch
        {
            AnimatedSequencePhase.In => OnInWillStart,
            AnimatedSequencePhase.Loop => OnLoopWillStart,
            AnimatedSequencePhase.Out => OnOutWillStart,
            _ => null,
        };
        listeners?.Invoke(this);
    }

    protected virtual void FinishActiveExpression()
    {
        if (CurrentActiveExpression is not { CanGoOut: true } active)
        {
            PlayNextExpression();
            return;
        }

        MeshAnimator.Stop();
        active.Phase = AnimatedSequencePhase.Out;
        PlayActiveExpression();
    }

    protected virtual void PlayNextExpression()
    {
        CurrentActiveExpression = null;
        if (NextExpression is not { } next)
            return;

        bool skipIn = NextExpressionSkipIn;
        NextExpression = null;
        NextExpressionSkipIn = false;
        Play(next, skipIn);
    }

    protected virtual void OnMeshAnimatorPlay(MeshAnimator animator) => OnMeshAnimatorJump(animator);

    protected virtual void OnMeshAnimatorJump(MeshAnimator animator) =>
        CurrentActiveExpression?.AudioPlayer.Play(animator, CurrentPhase);

    protected virtual void OnMeshAnimatorStop(MeshAnimator animator)
    {
        if (CurrentActiveExpression is not { } active || !animator.IsComplete)
            return;

        if (active.Phase == AnimatedSequencePhase.Out)
        {
            OnOutDidFinish?.Invoke(this);
            PlayNextExpression();
        }
        else if (active.Phase == AnimatedSequencePhase.In)
        {
            FinishIn(active);
        }
    }

    /// <summary>Without a Loop the body holds the last frame of In until the next request.</summary>
    private void FinishIn(ActiveExpression active)
    {
        if (active.NextValidPhase().IsLoop())
        {
            active.Phase = AnimatedSequencePhase.Loop;
            PlayActiveExpression();
        }

        OnInDidFinish?.Invoke(this);
    }

    private MeshAnimator CreateAnimator()
    {
        MeshAnimator animator =
            GeneratedAnimator.Create(Transform, OnMeshAnimatorPlay, OnMeshAnimatorJump, OnMeshAnimatorStop);
        animator.Framerate = Framerate;
        return animator;
    }

    /// <summary>One performance of an expression.</summary>
    public sealed class ActiveExpression(Expression expression)
    {
        public Expression Expression => expression;

        public AnimatedSequencePhase Phase { get; set; }

        public float StartTime { get; } = Clock.Time;

        public MeshAnimationSequencePlayer MeshPlayer { get; } = new(expression.MeshSequence);

        public AudioAnimationSequencePlayer AudioPlayer { get; } = new(expression.AudioSequence);

        internal bool CanGoOut =>
            Phase is >= AnimatedSequencePhase.In and <= AnimatedSequencePhase.Out
            && NextValidPhase(AnimatedSequencePhase.Loop) == AnimatedSequencePhase.Out;

        public AnimatedSequencePhase NextValidPhase() => NextValidPhase(Phase);

        public AnimatedSequencePhase NextValidPhase(AnimatedSequencePhase phase) =>
            expression.MeshSequence?.NextValidPhase(phase) ?? AnimatedSequencePhase.Complete;
    }
}
