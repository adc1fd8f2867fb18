/*
 * Takes a dog through its stay in the tub, with Sumergin choosing the phase. While it is true,
 * BallPhysics lets the dog fall to the bottom, where it waits with both physics and mover off;
 * afterwards the mover carries it to its floating point. RegisterDog decides on entry whether this
 * begins anew or continues. FloatAt must be set through SetBathtubFloatAt before the dog can
 * surface.
 */
namespace Kennix.Activities;

/// <summary>
/// Lets a dog that has landed sink, wait, come up at its place and float there. A dog that is grabbed and put back
/// goes on where it was.
/// </summary>
internal sealed class SL_DogInBathtub : BathtubLogic
{
    private const float UnmovedDistance = 0.1f;
    private const float SurfacingSplashSpeed = 6f;

    /// <summary>
    /// Stands in for a last position that no dog in the tub is near, so a fresh landing does not
    /// pass for an unmoved dog.
    /// </summary>
    private static readonly Vector3 s_FarAway = new(0f, 100f, 0f);

    [Stored] internal MoverVelocity m_Mover = null!;
    [Stored] internal BallPhysics m_BallPhysics = null!;

    /// <summary>Is centred on the dog's place.</summary>
    [Stored] internal MoverBound m_MoverBound = null!;

    [Stored] internal float m_DelayAfterSumerge = 0.3f;
    [Stored] internal SL_PlaySound m_EmergeSoundEffectPlaySoundStateLogic = null!;
    [Stored] internal InTubDogPositionOffset? m_InTubDogPositionOffset;
    [Stored] internal DogSize? m_DogSize;

    public MoverVelocity Mover => m_Mover;

    public BallPhysics BallPhysics => m_BallPhysics;

    public MoverBound MoverBound => m_MoverBound;

    public float DelayAfterSumerge => m_DelayAfterSumerge;

    public SL_PlaySound EmergeSoundEffectPlaySoundStateLogic => m_EmergeSoundEffectPlaySoundStateLogic;

    public InTubDogPositionOffset InTubDogPositionOffset =>
        m_InTubDogPositionOffset ??= Transform.Parent!.FindRequiredBelow<InTubDogPositionOffset>();

    public DogSize DogSize => m_DogSize ??= Transform.Parent!.FindRequiredBelow<DogSize>();

    /// <summary>The dog's place. A tub must have one for every dog.</summary>
    public Transform FloatAt { get; set; } = null!;

    public bool Sumergin { get; set; }

    /// <summary>Seconds spent at the bottom.</summary>
    public float SumergedTime { get; set; }

    /// <summary>Whether the splash of coming up has been made.</summary>
    public bool UpSplash { get; set; }

    public Vector3 PositionBeforeLeavingState { get; set; }

    private Vector3 DogPosition
    {
        get => m_Mover.MoveTransform.Position;
        set => m_Mover.MoveTransform.Position = value;
    }

    protected override void OnWake()
    {
        base.OnWake();
        _ = InTubDogPositionOffset;
        _ = DogSize;
    }

    public void SetBathtubFloatAt(Transform floatAt)
    {
        FloatAt = floatAt;
        // Only the depth changes at once; sideways the dog moves to its place when it emerges.
        DogPosition = DogPosition with { Z = floatAt.Position.Z };
        m_MoverBound.SetArea(floatAt);
    }

    public override void OnEnterState()
    {
        // Must precede the distance test below, because BeginSinking overwrites the position that
        // the test reads.
        if (Bathtub.RegisterDog(this, m_BallPhysics.Velocity))
            BeginSinking();

        // A dog put back 0.05 from where it was grabbed makes no new splash; one put back 0.1 or
        // more away does when it reaches its floating height.
        UpSplash = Vector3.Distance(DogPosition, PositionBeforeLeavingState) < UnmovedDistance;
    }

    public override void OnStayState()
    {
        if (Sumergin)
        {
            KeepInsideTub();
            Sink();
        }
        else
        {
            Float();
        }
    }

    public override void OnExitState() => PositionBeforeLeavingState = DogPosition;

    private void BeginSinking()
    {
        SumergedTime = 0f;
        Sumergin = true;
        m_Mover.Enabled = false;
        m_BallPhysics.Enabled = true;
        PositionBeforeLeavingState = s_FarAway;
    }

    private void KeepInsideTub()
    {
        (float left, float right) = (Bathtub.BoundLeft.Position.X, Bathtub.BoundRight.Position.X);
        // The right edge is read after a possible move by the first check, so a dog wider than the
        // tub ends up against the right side.
        if (DogSize.LeftXBoundPosition < left)
            StopAt(left + DogSize.Width / 2f);
        if (DogSize.RightXBoundPosition > right)
            StopAt(right - DogSize.Width / 2f);
    }

    private void StopAt(float x)
    {
        // Keeps the fall but drops the sideways speed, which would push the dog into the wall
        // again in the next frame.
        m_BallPhysics.Velocity = Vector3.UnitY * m_BallPhysics.Velocity.Y;
        DogPosition = DogPosition with { X = x };
    }

    private void Sink()
    {
        float bottom = Bathtub.FullSumergeTransform.Position.Y;
        if (DogPosition.Y > bottom)
            return;

        m_BallPhysics.Enabled = false;
        // The frame of arrival counts too. With a delay of 0.3 and frames of 0.125 seconds, the
        // dog emerges in the third frame, at 0.375.
        SumergedTime += Clock.FrameDuration;
        if (SumergedTime >= m_DelayAfterSumerge)
            EmergeFrom(FloatAt.Position with { Y = bottom });
        else
            DogPosition = DogPosition with { Y = bottom };
    }

    private void EmergeFrom(Vector3 point)
    {
        Sumergin = false;
        // The jump to below its own place happens at the bottom, before the mover is enabled, so
        // the dog rises straight from there.
        m_Mover.ForcePosition(point);
        m_Mover.Enabled = true;
        m_EmergeSoundEffectPlaySoundStateLogic.PlaySound();
    }

    private void Float()
    {
        // Refreshed in each frame, so the dog follows if its place moves.
        m_Mover.GoToPosition = FloatAt.Position + InTubDogPositionOffset.Offset;
        if (UpSplash || DogPosition.Y < m_Mover.GoToPosition.Y)
            return;

        SplashAt(DogPosition, SurfacingSplashSpeed);
        UpSplash = true;
    }
}
