/*
 * Deforms a held dog and decides when it comes loose. On entry it switches off the components that
 * otherwise drive scale and rotation, and gives them back on exit. In between, each late update
 * eases the look towards a strained or a relaxed shape, then measures the finger's pull from the
 * floating point and changes state once it is long enough and upward.
 */
namespace Kennix.Activities;

/// <summary>Stretches a floating dog after the finger, until it is pulled far enough to pop out.</summary>
internal sealed class SL_PluckStretching : StateLogic
{
    /// <summary>How far below its floating height a dog still counts as lifted.</summary>
    private const float LiftTolerance = 0.1f;

    /// <summary>
    /// The easings are rates per second: at 10, a frame of 0.02 seconds covers a fifth of the
    /// remaining gap.
    /// </summary>
    private const float StretchEase = 10f;
    private const float LeanEase = 7f;
    private const float ShrinkEase = 5f;
    private const float StraightenEase = 3f;

    [Stored] internal float m_PluckDistance = 1.7f;
    [Stored] internal Vector3 m_StretchScale = new(1f, 0.8f, 1f);

    /// <summary>Leans towards the finger.</summary>
    [Stored] internal Transform m_AssetTransform = null!;

    /// <summary>Its object is the one that stretches.</summary>
    [Stored] internal BounceScale m_AssetBounceScale = null!;

    [Stored] internal LerpRotationUp m_AssetLerpRotationUp = null!;

    /// <summary>The way out for a plucked dog.</summary>
    [Stored] internal STC_ExitArea m_STC_ExitArea = null!;

    [Stored] internal DragVelocity? m_DragVelocity;
    [Stored] internal InTubDogPositionOffset? m_InTubDogPositionOffset;

    public float PluckDistance => m_PluckDistance;

    public Vector3 StretchScale => m_StretchScale;

    public Transform AssetTransform => m_AssetTransform;

    public BounceScale AssetBounceScale => m_AssetBounceScale;

    public LerpRotationUp AssetLerpRotationUp => m_AssetLerpRotationUp;

    public STC_ExitArea STC_ExitArea => m_STC_ExitArea;

    /// <summary>It must have a bound, whose centre is the dog's place.</summary>
    public DragVelocity DragVelocity => m_DragVelocity ??= this.GetRequired<DragVelocity>();

    public InTubDogPositionOffset InTubDogPositionOffset =>
        m_InTubDogPositionOffset ??= Transform.Parent!.FindRequiredBelow<InTubDogPositionOffset>();

    private Vector3 Place => DragVelocity.Bounds!.Center.Position;

    protected override void OnWake()
    {
        base.OnWake();
        _ = DragVelocity;
        _ = InTubDogPositionOffset;
    }

    public override void OnEnterState()
    {
        // Both would write the same scale and up direction that this state eases.
        m_AssetBounceScale.Enabled = false;
        m_AssetLerpRotationUp.Enabled = false;
        // Centres the drag's bound on the floating point instead of on the bare place.
        DragVelocity.Bounds!.Offset = InTubDogPositionOffset.Offset;
    }

    public override void OnLateStayState()
    {
        Vector3 floatPoint = Place + InTubDogPositionOffset.Offset;
        // With a floating height of 2, the dog strains above 1.9 and relaxes at or below it.
        if (DragVelocity.Mover.MoveTransform.Position.Y > floatPoint.Y - LiftTolerance)
            Strain();
        else
            Relax();

        Vector3 pull = DragVelocity.TouchGoToPosition - floatPoint;
        // Both conditions must hold. With a distance of 1.7, a pull of (1.5, 1) is about 1.8 long
        // and plucks the dog, while (2, -0.1) is longer but points down and does not.
        if (pull.Y > 0f && pull.Length() > m_PluckDistance)
            m_STC_ExitArea.ChangeState();
    }

    public override void OnExitState()
    {
        m_AssetBounceScale.Enabled = true;
        m_AssetLerpRotationUp.Enabled = true;
        // Hands over the scale reached so far, so the bounce starts from the stretched shape
        // without a jump.
        m_AssetBounceScale.ForceScale(m_AssetBounceScale.Transform.LocalScale);
    }

    private void Strain()
    {
        // Measured from the place itself, without the floating offset, and used directly as the
        // share of the stretch: at 0.5 and a stretch height of 0.8, the goal is 0.9.
        float strain = Vector3.Distance(DragVelocity.TouchGoToPosition, Place);
        EaseScale(Maths.Lerp(Vector3.One, m_StretchScale, strain), StretchEase);

        // Without a finger there is no direction to lean in, so the last lean is kept. The depth
        // is dropped so that the dog tilts only within the picture plane.
        if (DragVelocity.Touch is not null)
            EaseUp((DragVelocity.Finger - m_AssetTransform.Position).XY.Normalized.WithZ(0f), LeanEase);
    }

    private void Relax()
    {
        EaseScale(Vector3.One, ShrinkEase);
        EaseUp(Vector3.UnitY, StraightenEase);
    }

    private void EaseScale(Vector3 goal, float ease)
    {
        Transform stretched = m_AssetBounceScale.Transform;
        stretched.LocalScale = Maths.Lerp(stretched.LocalScale, goal, ease * Clock.FrameDuration);
    }

    private void EaseUp(Vector3 goal, float ease) =>
        m_AssetTransform.Up = Maths.Lerp(m_AssetTransform.Up, goal, ease * Clock.FrameDuration);
}
