/*
 * Dresses a dog in one of several looks and keeps its expressions, rag doll and material in step
 * with that look. Initialize must run first: it shows the look, then passes the look's animation
 * controller and rig to the state logics below this object. Reactions then go through React, which
 * plays an expression and cancels pending returns, after which a routine brings the dog back to
 * the idle or to a chosen expression. OnFrame meanwhile hands a dog that has left the play area to
 * its manager.
 */
using Kennix.ExpressionCaching;
using Kennix.ToyMatching.Ragdog;
using VelmoTouch;

namespace Kennix.Activities;

/// <summary>The root of a dog in the bath: ties its states to the look that it wears, and plays reactions.</summary>
internal sealed class DogObject : Behaviour
{
    /// <summary>Above that of every dog in the water.</summary>
    internal const int OutOfTubTouchPriority = 100;

    private const int IdleIndex = 0;
    private const float ReactionSeconds = 1.43f;

    /// <summary>How far below the manager's lower bound a dog counts as gone.</summary>
    private const float FallMargin = 6f;

    [Stored] internal GameObjectToggleList m_Assets = null!;
    [Stored] internal State m_InTubState = null!;
    [Stored] internal SL_AddToDepthGroup m_OnDragAddToDepthGroup = null!;
    [Stored] internal SL_ToggleGameObject[] m_RagdollToggleStateLogic = [];
    [Stored] internal SF_DogInHorizontalRange m_DogInHorizontalRange = null!;
    [Stored] internal Material m_InTubMaterial = null!;
    [Stored] internal Material m_OutOfTubMaterial = null!;
    [Stored] internal DragVelocity m_DogOutOfTubDragStateLogic = null!;
    /// <summary>
    /// Null in this and the other nullable fields means not looked up yet; the matching property
    /// fills it on first use. A stored value, even an empty array, is taken as it is and no search
    /// is made.
    /// </summary>
    [Stored] internal SL_GroupTimeoutRandomAnimation[]? m_InTubIdleRandomAnimationStateLogic;
    [Stored] internal SL_PlayAnimationController[]? m_PlayAnimationControllers;
    [Stored] internal SL_RandomAnimationAfterDelay[]? m_RandomAnimationAfterDelay;
    [Stored] internal SL_DogDangle[]? m_DangleStates;
    [Stored] internal SF_AnimationControllerPlaying[]? m_SFAnimationComplete;
    [Stored] internal Rig? m_DangleDoll;
    [Stored] internal DogSize? m_DogSize;
    [Stored] internal TouchArea? m_TouchArea;
    [Stored] internal DogManager? m_DogManager;

    public GameObjectToggleList Assets => m_Assets;

    public State InTubState => m_InTubState;

    public SL_AddToDepthGroup OnDragAddToDepthGroup => m_OnDragAddToDepthGroup;

    public SL_ToggleGameObject[] RagdollToggleStateLogic => m_RagdollToggleStateLogic;

    public SF_DogInHorizontalRange DogInHorizontalRange => m_DogInHorizontalRange;

    public Material InTubMaterial => m_InTubMaterial;

    public Material OutOfTubMaterial => m_OutOfTubMaterial;

    public DragVelocity DogOutOfTubDragStateLogic => m_DogOutOfTubDragStateLogic;

    public SL_GroupTimeoutRandomAnimation[] InTubIdleRandomAnimationStateLogic =>
        m_InTubIdleRandomAnimationStateLogic ??= InAllStates<SL_GroupTimeoutRandomAnimation>();

    public SL_PlayAnimationController[] PlayAnimationControllers =>
        m_PlayAnimationControllers ??= InAllStates<SL_PlayAnimationController>();

    public SL_RandomAnimationAfterDelay[] RandomAnimationAfterDelay =>
        m_RandomAnimationAfterDelay ??= InAllStates<SL_RandomAnimationAfterDelay>();

    public SL_DogDangle[] DangleStates => m_DangleStates ??= InAllStates<SL_DogDangle>();

    public SF_AnimationControllerPlaying[] SFAnimationComplete =>
        m_SFAnimationComplete ??= InAllStates<SF_AnimationControllerPlaying>();

    /// <summary>That of the look that is shown, so it is not to be asked for before one is.</summary>
    public Rig? DangleDoll => m_DangleDoll ??= FindBelow<Rig>();

    public DogSize DogSize => m_DogSize ??= this.FindRequiredBelow<DogSize>();

    public TouchArea TouchArea => m_TouchArea ??= this.GetRequired<TouchArea>();

    public DogManager DogManager => m_DogManager ??= this.FindRequiredAbove<DogManager>();

    public AnimationController? AnimationController { get; set; }

    public DogName DogName { get; set; }

    /// <summary>Whether reactions may play.</summary>
    public bool ExternalAnimationPlayingEnabled { get; set; }

    /// <summary>The expression to return to after a reaction that names one.</summary>
    public int CustomIndex { get; set; }

    public Routine? ReturnExpressionToIdleDelayedRef { get; set; }

    public Routine? ReturnExpressionToCustomDelayedRef { get; set; }

    /// <summary>Sinking or floating; not while a finger pulls at it.</summary>
    public bool InTub => m_InTubState.Owner.IsActiveInScene;

    /// <summary>
    /// The controller is checked as well as the flag, because it is null until Initialize and its
    /// object may be destroyed later.
    /// </summary>
    private bool CanReact => ExternalAnimationPlayingEnabled && AnimationController.IsAlive();

    /// <summary>
    /// Reading these properties fills their fields on waking, so OnFrame and the tub's range check
    /// need no search during play.
    /// </summary>
    protected override void OnWake()
    {
        _ = DogSize;
        _ = TouchArea;
        _ = DogManager;
    }

    /// <summary>
    /// The index must be valid for the list of looks. The dog must already hang under the same root
    /// as the tub, since the tub is searched for from there.
    /// </summary>
    public void Initialize(int assetIndex, float dragDepth)
    {
        m_DogOutOfTubDragStateLogic.Depth = dragDepth;
        // Comes before the rig is handed out: the rig search skips inactive objects, so it can
        // only find the rig of a look that is already shown.
        m_Assets.Toggle(assetIndex);
        SceneObject look = m_Assets.GameObjects[assetIndex];
        AnimationController = look.FindBelow<AnimationController>(includeInactive: true);
        DogName = look.GetRequired<ConfigDogName>().DogName;

        HandOutExpressions();
        HandOutRig();
        // If no tub is found, the range flag stays false.
        m_DogInHorizontalRange.Bathtub = Transform.Root.FindBelow<Bathtub>();
    }

    public void ChangeMaterialToInTub() => Wear(m_InTubMaterial);

    public void ResetMaterialToOriginal() => Wear(m_OutOfTubMaterial);

    /// <summary>
    /// The empty filter exempts no expression from being interrupted.
    /// </summary>
    public void PlayReaction(int index) => PlayReaction(index, []);

    /// <param name="filter">Expressions that are not interrupted. The return to the idle is put off anyway.</param>
    public void PlayReaction(int index, ReadOnlySpan<int> filter)
    {
        // React has already stopped the earlier return, so the wait starts afresh. With reactions
        // at 0 s and 1 s, the dog goes idle at 2.43 s, not at 1.43 s.
        if (React(index, filter))
            ReturnExpressionToIdleDelayedRef = StartRoutine(ReturnAfterReaction(toCustom: false));
    }

    public void PlayReaction(int index, ReadOnlySpan<int> filter, int returnToAnimation)
    {
        if (!React(index, filter))
            return;

        // Set only once the reaction was accepted, so a refused call leaves the earlier target
        // alone. The routine reads it after its wait, not when it starts.
        CustomIndex = returnToAnimation;
        ReturnExpressionToCustomDelayedRef = StartRoutine(ReturnAfterReaction(toCustom: true));
    }

    public void EnableExternalAnimationPlaying() => ExternalAnimationPlayingEnabled = true;

    /// <summary>
    /// Besides refusing new reactions, this drops pending returns, which would otherwise change the
    /// expression up to 1.43 seconds later.
    /// </summary>
    public void DisableExternalAnimationPlaying()
    {
        ExternalAnimationPlayingEnabled = false;
        StopAutomaticReturns();
    }

    public void StopAutomaticReturnToIdle() => StopRoutine(ReturnExpressionToIdleDelayedRef);

    public void StopAutomaticReturnToCustom() => StopRoutine(ReturnExpressionToCustomDelayedRef);

    /// <summary>
    /// The flag starts out false, so reactions asked for before this are ignored unless something
    /// else has set it.
    /// </summary>
    protected override void OnStart() => EnableExternalAnimationPlaying();

    protected override void OnFrame()
    {
        Vector3 position = Transform.Position;
        // There is no upper limit, so a dog may be lifted or thrown as high as it goes. A position
        // exactly on a limit still counts as inside. With a lower bound at -10, the dog is gone
        // below -16.
        bool isGone = position.X < DogManager.LeftBound.Position.X
            || position.X > DogManager.RightBound.Position.X
            || position.Y < DogManager.DownBound.Position.Y - FallMargin;
        if (isGone)
            DogManager.DisableDog(this);
    }

    /// <summary>
    /// Inactive objects are included, because the logic of a state that is switched off at the
    /// moment needs the controller and rig too.
    /// </summary>
    private T[] InAllStates<T>() where T : Component => FindAllBelow<T>(includeInactive: true);

    private void HandOutExpressions()
    {
        foreach (SL_PlayAnimationController logic in PlayAnimationControllers)
            logic.AnimationController = AnimationController;
        foreach (SL_RandomAnimationAfterDelay logic in RandomAnimationAfterDelay)
            logic.AnimationController = AnimationController;
        foreach (SL_GroupTimeoutRandomAnimation logic in InTubIdleRandomAnimationStateLogic)
            logic.AnimationController = AnimationController;
        foreach (SF_AnimationControllerPlaying flag in SFAnimationComplete)
            flag.AnimationController = AnimationController;
    }

    private void HandOutRig()
    {
        foreach (SL_DogDangle dangle in DangleStates)
            dangle.Dangler = DangleDoll;

        // A look without a rig leaves the toggles with the targets they had.
        if (!DangleDoll.IsAlive())
            return;

        foreach (SL_ToggleGameObject toggle in m_RagdollToggleStateLogic)
        {
            toggle.Target = DangleDoll.Owner;
            // The rig starts hidden, and the toggles show it from then on. Without toggles it is
            // left as it was.
            DangleDoll.SetActive(false);
        }
    }

    /// <summary>
    /// Does nothing while there is no living controller, so a material asked for before Initialize
    /// is not remembered.
    /// </summary>
    private void Wear(Material material) => AnimationController.OrNull()?.ExpressionController.Material = material;

    /// <summary>
    /// Returns whether the request was accepted, not whether the expression changed: the filter may
    /// hold it back and the result is still true.
    /// </summary>
    private bool React(int index, ReadOnlySpan<int> filter)
    {
        if (!CanReact)
            return false;

        // The controller's own return is switched off because the routine started by the caller
        // takes care of it.
        AnimationController!.PlayFiltered(index, filter, returnToIdle: false);
        StopAutomaticReturns();
        return true;
    }

    private void StopAutomaticReturns()
    {
        StopAutomaticReturnToIdle();
        StopAutomaticReturnToCustom();
    }

    private IEnumerator ReturnAfterReaction(bool toCustom)
    {
        yield return Wait.Seconds(ReactionSeconds);
        // The controller may have been destroyed during the wait. A custom expression is played
        // with a return to the idle, while the idle itself needs none.
        AnimationController.OrNull()?.Play(toCustom ? CustomIndex : IdleIndex, returnToIdle: toCustom);
    }
}
