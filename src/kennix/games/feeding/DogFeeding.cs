using Kennix.Animation;
using Kennix.ExpressionCaching;

namespace Kennix.Activities;

/// <summary>A dog at the table: it wants one colour, follows food with its eyes, and eats or refuses.</summary>
internal sealed class DogFeeding : Behaviour
{
    /// <summary>Despite its name, entered by <see cref="EatFast"/>, for the dog's last piece.</summary>
    [Stored] internal State m_EatSlowState = null!;

    /// <summary>Despite its name, entered by <see cref="EatSlow"/>.</summary>
    [Stored] internal State m_EatFastState = null!;

    // Unlike the states, each pause belongs to the method of its name.
    [Stored] internal float m_EatSlowPauseBeforeEating = 0.9f;
    [Stored] internal float m_EatFastPauseBeforeEating = 0.9f;
    [Stored] internal State m_NopeState = null!;

    /// <summary>The dog's picture, from which the bowl's marker tracks are measured.</summary>
    [Stored] internal Transform m_AssetTransform = null!;
    [Stored] internal DogName m_DogName;

    private EyeController? m_EyeController;
    private FiniteStateMachine? m_FiniteStateMachine;
    private AnimationController? m_AnimationController;

    public State EatSlowState => m_EatSlowState;

    public State EatFastState => m_EatFastState;

    public float EatSlowPauseBeforeEating => m_EatSlowPauseBeforeEating;

    public float EatFastPauseBeforeEating => m_EatFastPauseBeforeEating;

    public State NopeState => m_NopeState;

    public Transform AssetTransform => m_AssetTransform;

    public DogName DogName => m_DogName;

    public EyeController EyeController =>
        m_EyeController ??= this.FindRequiredBelow<EyeController>(includeInactive: true);

    public FiniteStateMachine FiniteStateMachine => m_FiniteStateMachine ??= this.GetRequired<FiniteStateMachine>();

    public AnimationController AnimationController =>
        m_AnimationController ??= this.FindRequiredBelow<AnimationController>();

    public bool TrackingFoodObject { get; set; }

    /// <summary>The bowl that it last ate from.</summary>
    public Bowl? CurrentBowl { get; set; }

    /// <summary>The piece that it watches.</summary>
    public Food? CurrentFoodObject { get; set; }

    /// <summary>From the start of a meal until one of its states ends it. A feeding dog refuses nothing.</summary>
    public bool Feeding { get; set; }

    public FoodBowlColor WantsColor { get; set; }

    public void Initialize(FoodBowlColor wantsColor) => WantsColor = wantsColor;

    public void TrackFood(Food food)
    {
        TrackingFoodObject = true;
        CurrentFoodObject = food;
        EyeController.LookAt(food.Transform.Position.XY, immediate: true);
    }

    public void StopTracking()
    {
        TrackingFoodObject = false;
        CurrentFoodObject = null;
    }

    public void EatFast(Bowl bowl) => BeginMeal(bowl, m_EatSlowState);

    public void EatSlow(Bowl bowl) => BeginMeal(bowl, m_EatFastState);

    public void PlayNope()
    {
        if (!Feeding)
            FiniteStateMachine.ChangeState(m_NopeState);
    }

    public void CompleteFeeding() => Feeding = false;

    protected override void OnFrame()
    {
        if (CurrentFoodObject.IsAlive())
            EyeController.LookAt(CurrentFoodObject.Transform.Position.XY);
    }

    private void BeginMeal(Bowl bowl, State eating)
    {
        CurrentBowl = bowl;
        Feeding = true;
        FiniteStateMachine.ChangeState(eating);
    }
}
