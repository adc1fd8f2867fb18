/*
 * Entry sets up the fall's area around the bowl's food anchor, and each frame then eases the
 * parent transform towards that anchor in x and z, leaving its height alone.
 */
namespace Kennix.Activities;

/// <summary>Steers a falling piece over its bowl, and gives the fall the bottom of that bowl for a floor.</summary>
internal sealed class SL_AlignWithBowl : FoodLogic
{
    private const float AreaWidth = 1f;
    private const float EasePerSecond = 3f;

    private Transform? m_MoveTransform;
    private MoverBound? m_MoverBound;
    private BallPhysics? m_BallPhysics;

    public Transform MoveTransform => m_MoveTransform ??= Transform.Parent!;

    public MoverBound MoverBound => m_MoverBound ??= this.GetRequired<MoverBound>();

    public BallPhysics BallPhysics => m_BallPhysics ??= this.GetRequired<BallPhysics>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = MoverBound;
        _ = BallPhysics;
    }

    public override void OnEnterState()
    {
        MoverBound.SetArea(Bowl.FoodAnchor, AreaWidth, Food.InBowlYBoundSize);
        // Only the vertical speed survives, so (2, -5, 0) becomes (0, -5, 0) and no sideways drift
        // works against the easing.
        BallPhysics.Velocity *= Vector3.UnitY;
    }

    protected override void OnFrame()
    {
        Vector3 position = MoveTransform.Position;
        Vector3 overBowl = Bowl.FoodAnchor.Position with { Y = position.Y };
        // At 60 frames a second the factor is 3 / 60 = 0.05, so each frame closes a twentieth of
        // the remaining gap.
        MoveTransform.Position = Maths.Lerp(position, overBowl, EasePerSecond * Clock.FrameDuration);
    }
}
