using Kennix.Animation;

namespace Kennix.ToyMatching;

/// <summary>One thing that a dog can be doing. It lives on a child of the dog, which is shown only meanwhile.</summary>
internal abstract class DogState : Behaviour
{
    /// <summary>Whether a tap makes the dog bark, and so leave this state.</summary>
    [Stored] internal bool m_IsTouchEnabled;

    [Stored] internal AnimationContent? m_AnimationContent;

    private Dog? m_Dog;

    public Dog Dog => m_Dog ??= this.FindRequiredAbove<Dog>();

    public virtual AnimationContent? AnimationContent => m_AnimationContent ??= Get<AnimationContent>();

    public virtual bool SkipAnimationIn { get; set; }

    /// <summary>None: the sequences that play are those of the <see cref="AnimationContent"/>.</summary>
    public MeshAnimationSequence? MouthStencilSequence => null;

    /// <inheritdoc cref="MouthStencilSequence"/>
    public MarkerAnimationSequence? ToyMarkerSequence => null;

    public bool IsActive => Owner.IsActive;

    public bool IsTouchEnabled => m_IsTouchEnabled;

    /// <summary>Whether an In phase has finished since the state was entered.</summary>
    public bool IsExpressionComplete { get; set; }

    public int FrameActivated { get; set; }

    public float TimeActivated { get; set; }

    public int FramesSinceActivated => IsActive ? Clock.FrameCount - FrameActivated : 0;

    public float TimeSinceActivated => IsActive ? Clock.Time - TimeActivated : 0f;

    protected MeshAnimationSequence? BodySequence => AnimationContent?.Expression?.MeshSequence;

    protected override void OnWake()
    {
        _ = Dog;
    }

    public void Activate()
    {
        if (IsActive)
            return;

        OnWillActivate();
        Owner.IsActive = true;
        FrameActivated = Clock.FrameCount;
        TimeActivated = Clock.Time;
        IsExpressionComplete = false;
        Dog.ExpressionController.OnInDidFinish += OnInDidFinish;
        PlayAnimationContent();
    }

    public void Deactivate()
    {
        if (!IsActive)
            return;

        OnWillDeactivate();
        Owner.IsActive = false;
        Dog.ExpressionController.OnInDidFinish -= OnInDidFinish;
    }

    /// <summary>An expression that is already playing is not started again.</summary>
    public void PlayAnimationContent()
    {
        AnimationContent? content = AnimationContent;
        Dog.MouthStencilController.AnimationSequence = content?.MouthStencilSequence;
        Dog.ToyMarkerController.AnimationSequence = content?.ToyMarkerSequence;
        if (Dog.ExpressionController.CurrentExpression != content?.Expression)
            Dog.ExpressionController.Play(content?.Expression, SkipAnimationIn);
    }

    /// <summary>The dog still names the state that it is leaving.</summary>
    protected virtual void OnWillActivate()
    {
    }

    protected virtual void OnWillDeactivate()
    {
    }

    protected virtual void OnInDidFinish(ExpressionController expressionController) => IsExpressionComplete = true;

    protected void Watch(Toy toy) => Dog.EyeController.LookAt(toy.Mover.Position, immediate: false);
}
