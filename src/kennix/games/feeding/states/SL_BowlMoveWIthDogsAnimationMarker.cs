/*
 * Late in each step of the state, the dog's expression controller is asked which expression, phase
 * and frame it is showing. If the expression is a listed one and its phase has an entry, the
 * track's frame of the same index places and turns the bowl. In every other case, and on leaving
 * the state, the bowl is released, which moves it only if the stored switch asks for that.
 */
using Kennix.Animation;
using Kennix.ExpressionCaching;
using VelmoCore.Resources;
using VelmoMesh;

namespace Kennix.Activities;

/// <summary>Moves a dog's bowl along a marker track, frame for frame with an eating expression.</summary>
internal sealed class SL_BowlMoveWIthDogsAnimationMarker : DogFeedingLogic
{
    /// <summary>From a track's positions to the world.</summary>
    public const float MarkerScale = 1.5f;

    private static readonly AnimatedSequencePhase[] s_TrackedPhases =
        [AnimatedSequencePhase.In, AnimatedSequencePhase.Out];

    /// <summary>Puts the bowl back whenever no track applies.</summary>
    [Stored] public bool ReturnToOriginalPosAndRot;

    /// <summary>For the In and then for the Out; a Loop has none.</summary>
    [Stored] internal List<MarkerAnimation?> m_AnimationMarkers = [];
    [Stored] internal List<ResourceReference> m_ValidExpressionsResourceRefs = [];

    private List<Expression?>? m_ValidExpressions;
    private Dictionary<AnimatedSequencePhase, MarkerAnimation?>? m_MarkerAnimations;
    private ExpressionController? m_ExpressionController;

    public List<MarkerAnimation?> AnimationMarkers => m_AnimationMarkers;

    public List<ResourceReference> ValidExpressionsResourceRefs => m_ValidExpressionsResourceRefs;

    /// <summary>
    /// Resolved once, on first use; a reference that gives null then stays null and matches
    /// nothing.
    /// </summary>
    public List<Expression?> ValidExpressions =>
        m_ValidExpressions ??= m_ValidExpressionsResourceRefs.ConvertAll(ExpressionCache.Resolve);

    /// <summary>
    /// Pairs by position and stops at the shorter list, so with a single marker only In gets an
    /// entry and Out releases the bowl.
    /// </summary>
    public Dictionary<AnimatedSequencePhase, MarkerAnimation?> MarkerAnimations =>
        m_MarkerAnimations ??= s_TrackedPhases.Zip(m_AnimationMarkers).ToDictionary();

    public ExpressionController ExpressionController =>
        m_ExpressionController ??= Transform.Parent!.FindRequiredBelow<ExpressionController>();

    public MarkerAnimation? CurrentMarkerAnimation { get; set; }

    protected override void OnWake()
    {
        base.OnWake();
        _ = ExpressionController;
    }

    public override void OnLateStayState()
    {
        if (!IsValid(ExpressionController.CurrentExpression)
            || !MarkerAnimations.TryGetValue(ExpressionController.CurrentPhase, out MarkerAnimation? track))
        {
            ReleaseBowl();
            return;
        }

        CurrentMarkerAnimation = track;
        // An entry without a live track leaves the bowl where it is, unlike a phase with no entry,
        // which releases it.
        if (track.IsAlive())
            MoveBowl(track.FrameAt(ExpressionController.CurrentIndex));
    }

    public override void OnExitState() => ReleaseBowl();

    private bool IsValid(Expression? expression)
    {
        foreach (Expression? valid in ValidExpressions)
        {
            // Expressions match by name, so two separate objects of the same name count as equal.
            if (valid is not null && valid.Name == expression?.Name)
                return true;
        }

        return false;
    }

    private void MoveBowl(MarkerAnimationFrame frame)
    {
        // The offset is scaled and then flattened, so a frame at (2, 1, 4) adds (3, 1.5, 0) and
        // the bowl takes its depth from the dog's asset.
        Vector3 position = Dog.AssetTransform.Position + (frame.Position * MarkerScale).WithZ(0f);
        Dog.CurrentBowl.OrNull()?.ApplyMarkerAnimationModifiers(position, frame.Rotation);
    }

    private void ReleaseBowl()
    {
        if (ReturnToOriginalPosAndRot)
            Dog.CurrentBowl.OrNull()?.ReturnBowlToOriginalPositionAndRotation();
    }
}
